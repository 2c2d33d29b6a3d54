/*
 * Passes each Submit call on to a delegate, so a test can supply its draws as a lambda.
 */
namespace Vorn.Engine.Tests;

internal sealed class Source(Action<DrawList> submit) : IDrawSource
{
    public void Submit(DrawList list) => submit(list);
}
