-- The messages that the game and its server exchange. Each has a type number and its fields in the order of the wire;
-- the list of fields is a schema for "UnpackMsg" as it stands.

local Field = Native.MsgField

local function field(name, content)
    return { name = name, content = content }
end

return {
    -- The client itself times this type's round trip.
    Heartbeat = { type = 11, fields = {} },

    Login = { type = 1001, fields = { field("name", Field.String) } },
    Welcome = { type = 1002, fields = { field("name", Field.String), field("gold", Field.Int), field("level", Field.Int) } },

    BattleWon = { type = 1003, fields = { field("stage", Field.Int) } },
    Reward = { type = 1004, fields = { field("earned", Field.Int), field("gold", Field.Int), field("level", Field.Int) } },
}
