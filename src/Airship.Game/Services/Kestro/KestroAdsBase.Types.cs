/*
 * Defines the plugin's small value types: enumerations with fixed numbers, a reward with its
 * validity check, and a view rectangle.
 */
using System.Globalization;

namespace Airship.Game.Services.Kestro;

public partial class KestroAdsBase
{
    public enum BannerPosition
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        Centered = 3,
        BottomLeft = 4,
        BottomCenter = 5,
        BottomRight = 6,
    }

    public enum BannerSize
    {
        Size320x50 = 0,
        Size300x250 = 1,
        Size728x90 = 2,
        Size160x600 = 3,
    }

    /// <summary>
    /// The numbers rise with severity in steps of ten, so levels can be compared by value.
    /// </summary>
    public enum SdkLogLevel
    {
        All = 0,
        Trace = 10,
        Debug = 20,
        Info = 30,
        Warn = 40,
        Error = 50,
        Fatal = 60,
        Off = 70,
    }

    /// <summary>A rewarded video's reward.</summary>
    public readonly record struct Reward(string Label, int Amount)
    {
        /// <summary>
        /// A default Reward has a null Label and so is invalid, as is an amount of 0.
        /// </summary>
        public bool IsValid => !string.IsNullOrEmpty(Label) && Amount > 0;

        /// <summary>
        /// The quotes are part of the text: 50 of "Coins" gives "50 Coins", quotes included.
        /// </summary>
        public override string ToString() => "\"" + Amount.ToString(CultureInfo.InvariantCulture) + " " + Label + "\"";
    }

    public readonly record struct AdViewRect(int x, int y, int width, int height)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{x},{y},{width},{height}]");
    }
}
