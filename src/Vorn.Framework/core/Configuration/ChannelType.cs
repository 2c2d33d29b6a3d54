namespace Vorn.Framework;

/// <summary>The way by which a package reaches its players.</summary>
public enum ChannelType
{
    Raw = 1000,
    Express = 88,
    InnerTest = 108,
}
