/*
 * Callback without arguments, raised through ListenerCalls, which logs its errors.
 */
namespace Vorn.Framework;

public delegate void EventVoidDelegate();
