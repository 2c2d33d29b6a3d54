namespace Vorn.Framework;

/// <summary>The track that skill timelines put their clips on.</summary>
public sealed class SkillObjTrack : TimelineTrack;
