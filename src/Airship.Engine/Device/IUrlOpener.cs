namespace Airship.Engine.Device;

/// <summary>Opens a web page in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https URL; anything else is logged and refused. True when handed to the browser.</summary>
    bool Open(string url);
}
