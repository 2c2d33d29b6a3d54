namespace Vorn.Framework;

/// <summary>Which of the publisher's services a package talks to.</summary>
public enum SdkEnv
{
    Sandbox = 0,
    Production = 1,
}
