/*
 * Measure caches the origin and scale by which ToScreen and its inverse ToWindow convert, so it
 * must run before either and again whenever the window's size or display changes.
 */
using SDL;
using static SDL.SDL3;

namespace Vorn.Engine;

// Window points run from the top left, in units that may be several pixels wide; screen points from the bottom left.
internal sealed unsafe partial class Window
{
    private Vector2 sizeInPoints;
    private Vector2 screenOrigin;
    private Vector2 pointsPerScreenPixel;

    private Vector2 ToScreen(Vector2 windowPoint) => (windowPoint - screenOrigin) / pointsPerScreenPixel;

    private Vector2 ToWindow(Vector2 screenPoint) => screenOrigin + (screenPoint * pointsPerScreenPixel);

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSize(handle, &width, &height);
        // At least 1, because a minimised window may report 0 and these sizes end up as divisors.
        sizeInPoints = new Vector2(Math.Max(1, width), Math.Max(1, height));

        SDL_GetWindowSizeInPixels(handle, &width, &height);
        PixelWidth = Math.Max(1, width);
        PixelHeight = Math.Max(1, height);

        Rect fit = Screen.FitInto(PixelWidth, PixelHeight);
        Vector2 pointsPerPixel = sizeInPoints / new Vector2(PixelWidth, PixelHeight);
        screenOrigin = new Vector2(fit.X, PixelHeight - fit.Y) * pointsPerPixel;
        // The negative height flips y. For 800 by 600 points at 2 pixels each and a 400 by 300
        // screen filling them, the origin is (0, 600) and the scale (2, -2), so point (400, 300)
        // becomes (200, 150).
        pointsPerScreenPixel = new Vector2(fit.Width, -fit.Height) / Screen.Size * pointsPerPixel;

        SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
        RefreshRate = mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;

        float scale = SDL_GetWindowDisplayScale(handle);
        DisplayScale = scale > 0 ? scale : 1;
    }
}
