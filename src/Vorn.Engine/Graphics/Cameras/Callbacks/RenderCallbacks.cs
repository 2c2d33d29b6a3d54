namespace Vorn.Engine;

/// <summary>Finds and calls the behaviours that listen to rendering. An exception in one is logged.</summary>
internal static class RenderCallbacks
{
    public static void Find<T>(SceneObject owner, List<T> results) where T : class
    {
        foreach (var component in owner.Components)
        {
            if (component is Behaviour { IsRunning: true } and T listener)
                results.Add(listener);
        }
    }

    /// <summary>Passes the target's picture through the image effects of <paramref name="owner"/> and back into it.</summary>
    public static void ApplyImageEffects(SceneObject owner, RenderTarget target)
    {
        using var scratch = ScratchList<IImageEffect>.Rent();
        var effects = scratch.Items;
        Find(owner, effects);
        if (effects.Count == 0)
            return;

        var description = target.Description with { DepthBits = 0, MipMaps = false };
        var source = RenderTarget.Borrow(description);
        Drawing.Blit(target, source);
        for (int i = 0; i < effects.Count; i++)
        {
            var destination = i == effects.Count - 1 ? target : RenderTarget.Borrow(description);
            try
            {
                effects[i].OnRenderImage(source, destination);
            }
            catch (Exception error)
            {
                Log.Exception(error);
                Drawing.Blit(source, destination);
            }

            RenderTarget.Return(source);
            source = destination;
        }
    }
}
