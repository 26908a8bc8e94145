namespace Airship.Game.Services;

/// <summary>
/// The system's share sheet. It answers later, on the main thread, by calling <see cref="CallbackHandler.ShareSuc"/>
/// or <see cref="CallbackHandler.ShareFail"/> by name.
/// </summary>
public interface IShareBridge
{
    /// <param name="approach">The way the player chose ("FaceBook", "Message").</param>
    /// <param name="text">The line to share.</param>
    void Share(string approach, string text);
}
