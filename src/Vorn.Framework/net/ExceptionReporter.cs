namespace Vorn.Framework;

/// <summary>Has no members: error reports are the <see cref="Logger"/>'s business.</summary>
public sealed class ExceptionReporter : Singleton<ExceptionReporter>;
