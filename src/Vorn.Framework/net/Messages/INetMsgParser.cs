namespace Vorn.Framework;

/// <summary>An object that, newly made, reads itself from a message.</summary>
public interface INetMsgParser
{
    void parseMsg(INetMsg msg);
}
