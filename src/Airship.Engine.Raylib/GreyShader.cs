namespace Airship.Engine.Raylib;

/// <summary>
/// The desaturating fragment shader behind <see cref="Rendering.DrawCommand.Grey"/>: the tinted texel's
/// luminance (Rec. 601 weights) in every channel, alpha kept. Raylib's default vertex shader feeds it.
/// </summary>
internal static class GreyShader
{
    public const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(luma, luma, luma, texel.a);
        }
        """;

    public const string Glsl100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texel = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            gl_FragColor = vec4(luma, luma, luma, texel.a);
        }
        """;
}
