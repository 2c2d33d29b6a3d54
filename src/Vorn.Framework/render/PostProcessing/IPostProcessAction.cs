/*
 * A step that PostProcessHandle applies to its non-null effects, in list order.
 */
namespace Vorn.Framework;

public delegate void IPostProcessAction(IPostProcess post);
