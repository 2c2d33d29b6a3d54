namespace Vorn.Framework;

/// <summary>A base for the image effects of a camera. It switches itself off at its start on a device without them.</summary>
public class PostEffectsBase : Behaviour
{
    protected override void OnBegin() => CheckResources();

    protected void CheckResources()
    {
        if (!CheckSupport())
            NotSupported();
    }

    protected bool CheckSupport()
    {
        if (GraphicsDevice.Current.IsAvailable)
            return true;

        Log.Warning("This platform does not support image effects.");
        return false;
    }

    protected void NotSupported() => Enabled = false;

    /// <summary>
    /// A material of the shader: the one given if it is that, or else a new one, which the caller must destroy. Null for a
    /// shader that is missing or does not compile.
    /// </summary>
    protected Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (!shader.IsAlive() || !shader.IsSupported)
            return null;

        return material.OrNull()?.Shader == shader ? material : new Material(shader) { HideFlags = HideFlags.NeverSaved };
    }
}
