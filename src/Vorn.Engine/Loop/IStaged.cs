namespace Vorn.Engine;

/// <summary>A behaviour that the engine moves on in a stage of its own, while it is in its <see cref="StageList{T}"/>.</summary>
internal interface IStaged
{
    static abstract FrameStage Stage { get; }

    void Step();
}
