using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// Draws pictures in greys for the grey material: the luminance, lifted and flattened
/// (40 + 0.8 x luminance), with the picture's own alpha. Without shaders the pictures keep their
/// colours, reported once.
/// </summary>
public sealed class GreyShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luminance = floor(dot(texel.rgb * 255.0, vec3(0.30, 0.59, 0.11)));
            float grey = floor(min(255.0, 40.0 + luminance * 0.8)) / 255.0;
            finalColor = vec4(grey, grey, grey, texel.a) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private bool active;

    /// <summary>Compiles the shader; reports through <paramref name="report"/> when it cannot.</summary>
    public GreyShader(Action<string> report)
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        Available = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Available) report("The grey shader did not compile; grey pictures keep their colours.");
    }

    /// <summary>True when the shader compiled.</summary>
    public bool Available { get; }

    /// <summary>Switches the grey shading on or off for what is drawn next (each change ends the current batch).</summary>
    public void Set(bool grey)
    {
        grey &= Available;
        if (grey == active) return;
        if (grey) Raylib.BeginShaderMode(shader);
        else Raylib.EndShaderMode();
        active = grey;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Available) Raylib.UnloadShader(shader);
    }
}
