namespace Airship.Game.Services.Kestro;

/// <summary>The static switches of the maker's debug console on the phone.</summary>
public interface IConsoleFlags
{
    bool LOG_FLAG { get; set; }
}
