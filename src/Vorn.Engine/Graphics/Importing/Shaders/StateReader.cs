/*
 * Turns one directive into a changed copy of a PassState. Apply chooses the fields by the
 * directive's name, and Only, Named and Number read single arguments. These ask Property first, so
 * the resulting StateValue comes either from a "[_Name]" or from a plain enum member or number.
 * The depthoffset case reads its two numbers straight from the directive, without Property.
 */
namespace Vorn.Engine;

/// <summary>
/// Reads a directive that sets render state. Any of its values may be "[_Name]", a float property declared above.
/// </summary>
internal sealed class StateReader(Directive directive, Dictionary<string, PropertyKind> properties)
{
    /// <summary>
    /// Part of the parser's message for an unknown directive, so it has to keep in step with the
    /// cases of Apply.
    /// </summary>
    public const string Names = "cull, depthtest, depthwrite, depthoffset, colourmask, blend, stencil";

    /// <summary>
    /// The words for depthwrite. Named stores a member's number, so Off becomes 0 and On becomes 1.
    /// </summary>
    private enum Toggle
    {
        Off,
        On,
    }

    /// <summary>The state with the directive applied; null if it is not one of <see cref="Names"/>.</summary>
    public PassState? Apply(PassState state) => directive.Name switch
    {
        "cull" => state with { Cull = Only<FaceCulling>() },
        "depthtest" => state with { DepthTest = Only<Comparison>() },
        "depthwrite" => state with { DepthWrite = Only<Toggle>() },
        "colourmask" => state with { ColourMask = Only<ColourChannels>() },
        "depthoffset" => state with { DepthOffset = (directive.Expect("Slope Units", 2).Number(0), directive.Number(1)) },
        "blend" => Blend(state),
        "stencil" => Stencil(state),
        _ => null,
    };

    private PassState Blend(PassState state)
    {
        // The index of the first alpha factor. Four arguments give 2, so alpha has its own pair at
        // 2 and 3; two arguments give 0, so alpha uses the same pair as colour.
        int alpha = directive.Expect("Source Target, optionally followed by SourceAlpha TargetAlpha", 2, 4).Arguments.Length - 2;
        return state with
        {
            BlendSource = Named<BlendFactor>(0),
            BlendTarget = Named<BlendFactor>(1),
            BlendSourceAlpha = Named<BlendFactor>(alpha),
            BlendTargetAlpha = Named<BlendFactor>(alpha + 1),
        };
    }

    private PassState Stencil(PassState state)
    {
        directive.Expect("Reference Test Action, optionally followed by ReadMask WriteMask", 3, 5);
        // Without masks both become 255, which leaves all eight bits in use.
        bool masks = directive.Arguments.Length == 5;
        return state with
        {
            StencilReference = Number(0),
            StencilTest = Named<Comparison>(1),
            StencilPass = Named<StencilAction>(2),
            StencilReadMask = masks ? Number(3) : new StateValue(byte.MaxValue),
            StencilWriteMask = masks ? Number(4) : new StateValue(byte.MaxValue),
        };
    }

    private StateValue Only<T>() where T : struct, Enum
    {
        // The member names serve as the usage text, such as "Off|On" for depthwrite.
        directive.Expect(string.Join('|', Enum.GetNames<T>()), 1);
        return Named<T>(0);
    }

    private StateValue Named<T>(int index) where T : struct, Enum =>
        Property(index) ?? new StateValue(Convert.ToInt32(directive.Choice<T>(index)));

    /// <summary>
    /// The cast drops a fraction: 2.7 becomes 2.
    /// </summary>
    private StateValue Number(int index) => Property(index) ?? new StateValue((int)directive.Number(index));

    private StateValue? Property(int index)
    {
        if (directive.Arguments[index] is not ['[', .. var name, ']'])
            return null;

        // A name that is undeclared, or declared as another kind such as a colour, is an error; it
        // does not fall back to being read as a plain value.
        return properties.TryGetValue(name, out var kind) && kind == PropertyKind.Float
            ? new StateValue(0, name)
            : throw directive.Line.Error($"expected {name} to be declared above, as #property {name} float N");
    }
}
