/*
 * HVFinal asks it before drawing; true skips that frame's output.
 */
namespace Vorn.Framework;

public delegate bool BoolHandle();
