-- Turns tables into messages and back, by the descriptions in Net.Messages.

local lib = require "libnetwork.cs"
local Field = Native.MsgField

local Codec = {}

-- A message does not grow, so it is made with room for the worst case of everything in it.
local HEADER_SIZE = 6
local NUMBER_SIZE = 5

local writers = {
    [Field.Int] = lib.WriteU32,
    [Field.Long] = lib.WriteU32,
    [Field.String] = lib.WriteString,
}

-- Calls visit(writer, value) for each number and string of a record, in the order of the wire.
local function walk(fields, record, visit)
    local function walkOne(content, value)
        if type(content) == "table" then
            walk(content, value, visit)
        else
            visit(assert(writers[content], "only numbers, strings and records can be sent"), value)
        end
    end

    for _, field in ipairs(fields) do
        local value = record[field.name]
        if field.arr then
            visit(lib.WriteU32, #value)
            for _, element in ipairs(value) do
                walkOne(field.content, element)
            end
        else
            walkOne(field.content, value)
        end
    end
end

function Codec.send(tcp, message, record)
    local size = HEADER_SIZE + NUMBER_SIZE
    walk(message.fields, record, function(write, value)
        size = size + NUMBER_SIZE + (write == lib.WriteString and #tostring(value) or 0)
    end)

    lib.NewNetMsg(message.type, size)
    walk(message.fields, record, function(write, value)
        write(lib, value)
    end)
    lib.SendNetMsg(tcp)
end

-- The fields of the message that is being dispatched. An empty string arrives as nil.
function Codec.receive(message)
    return lib.UnpackMsg(message.fields)
end

return Codec
