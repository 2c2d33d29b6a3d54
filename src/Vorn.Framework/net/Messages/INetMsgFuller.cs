namespace Vorn.Framework;

/// <summary>An object that writes itself into a message.</summary>
public interface INetMsgFuller
{
    void fullMsg(INetMsg msg);
}
