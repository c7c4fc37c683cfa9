/*
 * Holds GLSL source as strings, to be compiled at run time. GpuBlur pairs the vertex program with
 * the blur, looks up the step uniform by name and draws once across and once down per pass. The
 * blur's centre weight plus twice the other four comes to about 1, so brightness is kept. The
 * bright pass gives black below threshold minus 0.1 and ramps up from there: at threshold 0.8, a
 * brightness of 0.8 has a soft value of 0.025 and keeps about 3% of its colour.
 */
namespace Zenta.Engine.Effects;

/// <summary>The GLSL 3.30 programs of the effects.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The inputs and mvp carry the names raylib binds by default, and the outputs must match the
    /// fragment programs' inputs, so renaming one breaks the link.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One direction of a separable Gaussian; <c>step</c> is the texel offset between taps.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        const float weights[5] = float[](0.2270270, 0.1945946, 0.1216216, 0.0540540, 0.0162162);
        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + step * float(i)) * weights[i];
                sum += texture(texture0, fragTexCoord - step * float(i)) * weights[i];
            }
            finalColor = vec4(sum.rgb, 1.0) * fragColor;
        }
        """;

    /// <summary>Keeps what is brighter than the threshold, with a soft knee so the glow has no edge.</summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float brightness = max(c.r, max(c.g, c.b));
            float knee = 0.1;
            float soft = clamp(brightness - threshold + knee, 0.0, 2.0 * knee);
            soft = soft * soft / (4.0 * knee + 0.00001);
            float contribution = max(soft, brightness - threshold) / max(brightness, 0.00001);
            finalColor = vec4(c * contribution, 1.0) * fragColor;
        }
        """;
}
