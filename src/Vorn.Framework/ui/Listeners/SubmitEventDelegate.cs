/*
 * Called without arguments by SubmitEventTriggerListener.OnSubmit while touchEnable is true.
 */
namespace Vorn.Framework;

public delegate void SubmitEventDelegate();
