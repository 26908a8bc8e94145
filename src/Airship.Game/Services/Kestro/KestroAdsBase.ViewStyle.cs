/*
 * Describes how an ad view looks and writes the description as one JSON object whose values are
 * all strings, numbers and flags included. ToString reads the public fields at the time of the
 * call, so changes made after construction are included. It passes each field through Entry, with
 * Num and Colour making the text of numbers and colours.
 */
using System.Numerics;
using System.Text;

namespace Airship.Game.Services.Kestro;

public partial class KestroAdsBase
{
    /// <summary>The look of an ad view. Colours are r, g, b, a in 0..1.</summary>
    public sealed class AdViewStyle
    {
        public bool cornerEnable;
        public bool borderEnable;
        public bool shadowEnable;
        public float cornerRadius = 4f;
        public float borderWidth = 1f;
        public Vector4 borderColor = new(1f, 1f, 1f, 1f);
        public float shadowRadius = 1f;
        public float shadowOffsetWidth;
        public float shadowOffsetHeight;
        public float shadowOpacity = 0.9f;
        public Vector4 shadowColor = new(176f / 255f, 199f / 255f, 226f / 255f, 1f);

        public AdViewStyle(bool cornerEnable, bool borderEnable, bool shadowEnable)
        {
            this.cornerEnable = cornerEnable;
            this.borderEnable = borderEnable;
            this.shadowEnable = shadowEnable;
        }

        public override string ToString()
        {
            var b = new StringBuilder("{");
            Entry(b, "cornerEnable", cornerEnable ? "True" : "False");
            Entry(b, "borderEnable", borderEnable ? "True" : "False");
            Entry(b, "shadowEnable", shadowEnable ? "True" : "False");
            Entry(b, "cornerRadius", Num(cornerRadius));
            Entry(b, "borderWidth", Num(borderWidth));
            Entry(b, "borderColor", Colour(borderColor));
            Entry(b, "shadowRadius", Num(shadowRadius));
            Entry(b, "shadowOffsetWidth", Num(shadowOffsetWidth));
            Entry(b, "shadowOffsetHeight", Num(shadowOffsetHeight));
            Entry(b, "shadowOpacity", Num(shadowOpacity));
            Entry(b, "shadowColor", Colour(shadowColor));
            return b.Append('}').ToString();
        }

        /// <summary>
        /// Neither name nor value is escaped, so pass only text without quotes or backslashes.
        /// </summary>
        private static void Entry(StringBuilder b, string name, string value)
        {
            // The builder starts with "{", so a length of 1 means no entry is written yet and no
            // comma is due.
            if (b.Length > 1) b.Append(',');
            b.Append('"').Append(name).Append("\":\"").Append(value).Append('"');
        }

        /// <summary>
        /// Red, green, blue and alpha in that order: the default border colour gives 1|1|1|1.
        /// </summary>
        private static string Colour(Vector4 c) => Num(c.X) + "|" + Num(c.Y) + "|" + Num(c.Z) + "|" + Num(c.W);
    }
}
