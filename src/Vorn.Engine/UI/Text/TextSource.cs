namespace Vorn.Engine;

/// <summary>All that decides which glyphs a text has.</summary>
/// <param name="HasTags">Whether <see cref="Markup"/> applies.</param>
internal readonly record struct TextSource(string Text, Font Font, TextStyle Style, bool HasTags, float LineSpacing);
