/*
 * Removes its scene in one Advance; Fail completes the operation without touching the scene.
 */
namespace Vorn.Engine;

internal sealed class SceneUnload(Scene scene) : AsyncOperation, IBackgroundLoad
{
    public bool Advance()
    {
        Scenes.Remove(scene);
        Complete();
        return true;
    }

    public void Fail() => Complete();
}
