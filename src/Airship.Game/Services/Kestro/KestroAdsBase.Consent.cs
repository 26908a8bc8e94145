using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.Services.Kestro;

public partial class KestroAdsBase
{
    public static class UserConsent
    {
        public enum Status
        {
            Unknown = 0,
            Denied = 1,
            DoNotTrack = 2,
            PotentialWhitelist = 3,
            Consented = 4,
        }

        public static class StatusStrings
        {
            public const string ExplicitYes = "explicit_yes";
            public const string ExplicitNo = "explicit_no";
            public const string Unknown = "unknown";
            public const string PotentialWhitelist = "potential_whitelist";
            public const string Dnt = "dnt";
        }

        /// <summary>
        /// The status of a wire string, else of a member name (exact case) or a defined member value in decimal;
        /// anything else is logged and read as <see cref="Status.Unknown"/>. Padding, lists of names and numbers
        /// outside the enumeration are not accepted.
        /// </summary>
        public static Status FromString(Log log, string? status)
        {
            switch (status)
            {
                case StatusStrings.ExplicitYes: return Status.Consented;
                case StatusStrings.ExplicitNo: return Status.Denied;
                case StatusStrings.Dnt: return Status.DoNotTrack;
                case StatusStrings.PotentialWhitelist: return Status.PotentialWhitelist;
                case StatusStrings.Unknown: return Status.Unknown;
            }
            if (status != null)
            {
                foreach (var member in Enum.GetValues<Status>())
                    if (string.Equals(member.ToString(), status, StringComparison.Ordinal)) return member;
                if (int.TryParse(status, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && Enum.IsDefined(typeof(Status), value))
                    return (Status)value;
            }
            log.Error("Unknown consent status string: " + status);
            return Status.Unknown;
        }
    }
}
