namespace Vorn.SampleArt;

/// <summary>An instrument: its signal at a time in seconds into a note of a frequency in hertz.</summary>
internal delegate float Voice(float time, float frequency);
