namespace Airship.Game.Services.Kestro;

/// <summary>
/// The phone's activity as the maker's SDK sees it: the handle its start calls take, and the UI thread that its
/// shows and hides must run on. What is handed over runs later, not inside the call.
/// </summary>
public interface IUiThread
{
    void RunOnUiThread(Action action);
}
