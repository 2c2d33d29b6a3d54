namespace Vorn.Engine;

/// <summary>A component that hears Enter and Space while its object is selected.</summary>
public interface ISubmitTarget
{
    void OnSubmit();
}
