using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

/// <summary>
/// An ad platform of the alternative ad path: start once with <see cref="Init"/>, then load, show and ask by
/// placement id. With debug on, every operation writes a line to the game's log.
/// </summary>
public abstract class AdPlatformBase
{
    protected readonly Log _log;
    protected bool _isDebug;

    protected AdPlatformBase(Log log) => _log = log ?? throw new ArgumentNullException(nameof(log));

    public bool IsDebug => _isDebug;

    public virtual void Init(KestroSdkArgs args) => Debug("KestroSdk 初始化");

    public virtual void LoadBanner(string id) => Debug("LoadBanner-----------------------:" + id);

    public virtual void LoadInterstitial(string id) => Debug("LoadInterstitial-----------------------:" + id);

    public virtual void LoadVideo(string id) => Debug("LoadVideo-----------------------:" + id);

    public virtual void ShowBanner(string id, string scene) => Debug("ShowBanner---------------------------:" + id + "@@" + scene);

    public virtual void ShowInterstitial(string id, string scene) => Debug("ShowInterstitial---------------------------:" + id + "@@" + scene);

    public virtual void ShowVideo(string id, string scene) => Debug("ShowVideo---------------------------:" + id + "@@" + scene);

    public virtual void SetDebug(bool isDebug) => _isDebug = isDebug;

    public virtual bool IsLoad(string id) => false;

    protected static bool isEmpty(string[]? array) => array is null || array.Length == 0;

    protected void Debug(string line)
    {
        if (_isDebug) _log.Info(line);
    }
}
