namespace Vorn.Engine;

/// <summary>A render target as a command names it: outright, or as one that is known only when the command runs.</summary>
public readonly struct CommandTarget
{
    private CommandTarget(RenderTarget? target, PropertyId? temporary) => (Target, TemporaryName) = (target, temporary);

    /// <summary>The whole of the target that the camera is drawing into.</summary>
    public static CommandTarget Camera => default;

    internal RenderTarget? Target { get; }

    internal PropertyId? TemporaryName { get; }

    public static implicit operator CommandTarget(RenderTarget target) =>
        new(target ?? throw new ArgumentNullException(nameof(target)), null);

    /// <summary>The target that <see cref="CommandList.BorrowTarget"/> borrowed under that name, earlier in the render.</summary>
    public static CommandTarget Temporary(PropertyId name) => new(null, name);
}
