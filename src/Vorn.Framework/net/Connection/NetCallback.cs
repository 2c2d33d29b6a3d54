/*
 * Lets a session signal its handshake, frames, read ends and failure.
 */
namespace Vorn.Framework;

/// <summary>
/// Invoked while the session's lock is held.
/// </summary>
internal delegate void NetCallback(NetSession session);
