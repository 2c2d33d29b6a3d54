namespace Vorn.Framework;

/// <summary>Loads an asset by its path; null when there is none.</summary>
public delegate T? LoadAction<T>(string path) where T : EngineObject;
