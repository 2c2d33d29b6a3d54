namespace Vorn.Engine.Tests;

/// <summary>What the content tests share.</summary>
internal static class ContentTest
{
    /// <summary>A world that knows this assembly's components, with these files among its built-in resources.</summary>
    public static TestWorld Start(params (string File, string Text)[] files)
    {
        ContentAssemblies.Register(typeof(ContentTest).Assembly);
        var world = new TestWorld();
        foreach ((string file, string text) in files)
            world.Package.Write($"Resources/{file}", text);
        return world;
    }
}
