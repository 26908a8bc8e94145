namespace Airship.Game.Services.Protocol;

/// <summary>The parameter of a tutorial request.</summary>
public sealed class TutorialProtocolParam
{
    public string proptocolName = "";
    public string keyName = "";
    public bool isTutorial;
    public string tutorialState = "";
}
