namespace Vorn.Framework;

public sealed class GameObjectFloatDictionary : SerializableDictionary<SceneObject, float>;
