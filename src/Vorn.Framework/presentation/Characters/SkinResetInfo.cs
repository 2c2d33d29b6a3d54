namespace Vorn.Framework;

/// <summary>A bone's first local position, and which way and how far that lay from a reference transform.</summary>
internal sealed record SkinResetInfo(Vector3 dir, float distance, Vector3 initPos);
