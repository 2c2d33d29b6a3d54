namespace Vorn.Framework;

/// <param name="ready">False when there is no manager to listen to.</param>
public delegate void ScreenChange(bool ready, int w, int h);
