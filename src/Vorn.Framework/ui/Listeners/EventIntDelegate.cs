namespace Vorn.Framework;

/// <summary>Hears how many times a long press has repeated, counting from 1.</summary>
public delegate void EventIntDelegate(int count);
