namespace Airship.Game.Services;

/// <summary>A phone-side string map ("java.util.HashMap"), filled by its "put".</summary>
public interface IJavaHashMap
{
    void put(string key, string value);
}
