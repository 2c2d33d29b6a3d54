namespace Vorn.Engine;

/// <summary>Finds the object that a reference in a file means, or throws a <see cref="ContentException"/>.</summary>
internal delegate EngineObject ReferenceResolver(ContentNode reference, Type type);
