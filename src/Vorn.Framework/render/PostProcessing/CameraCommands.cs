namespace Vorn.Framework;

/// <summary>A command list that is attached to a camera from its making until <see cref="Detach"/>.</summary>
internal sealed class CameraCommands
{
    private readonly Camera camera;
    private readonly CameraStage stage;

    public CameraCommands(Camera camera, CameraStage stage, string name)
    {
        (this.camera, this.stage) = (camera, stage);
        List = new CommandList(name);
        camera.AddCommands(stage, List);
    }

    public CommandList List { get; }

    /// <summary>Takes the list, if there is one, off its camera and forgets it.</summary>
    public static void Detach(ref CameraCommands? commands)
    {
        commands?.camera.RemoveCommands(commands.stage, commands.List);
        commands = null;
    }

    /// <summary>Records a copy, which becomes the global texture of that name.</summary>
    public void Publish(CommandTarget source, CommandTarget copy, PropertyId name)
    {
        List.Blit(source, copy);
        List.SetGlobalTexture(name, copy);
    }
}
