namespace Skyvane.Desktop;

/// <summary>
/// The GLSL 330 programs of what is drawn in window pixels: the interface's plain shapes and its distance-field texts,
/// and the scene's picture scaled up to the window. Positions come in pixels from the top-left corner with a depth
/// that orders the interface's elements, later ones nearer.
/// </summary>
internal static class UiShaderSources
{
    public const string ShapeVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 3) in vec4 vertexColor;

        uniform vec2 pixelScale;

        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy * pixelScale + vec2(-1.0, 1.0), vertexPosition.z, 1.0);
        }
        """;

    public const string ShapeFragment = """
        #version 330
        in vec4 fragColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string TextVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 5) in float vertexEdge;

        uniform vec2 pixelScale;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragEdge;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragEdge = vertexEdge;
            gl_Position = vec4(vertexPosition.xy * pixelScale + vec2(-1.0, 1.0), vertexPosition.z, 1.0);
        }
        """;

    /// <summary>
    /// Text from the signed-distance glyph atlas: covered where the field is above the vertex's edge value (the glyph's
    /// own edge, or for an outline a value further out), smoothed over about one screen pixel whatever the font size,
    /// so glyphs stay crisp from small to large.
    /// </summary>
    public const string TextFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragEdge;

        uniform sampler2D glyphs;

        out vec4 finalColor;

        void main()
        {
            float distance = texture(glyphs, fragTexCoord).a - fragEdge;
            float edge = max(fwidth(distance) * 0.7, 1e-4);
            float coverage = smoothstep(-edge, edge, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;

    /// <summary>
    /// The scene's picture over the whole window, behind the interface; the texture's rows run bottom to top. A plain
    /// copy of the texture, which a software rasteriser does fastest (the window's alpha is never shown).
    /// </summary>
    public const string PictureVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;

        out vec2 fragTexCoord;

        void main()
        {
            fragTexCoord = vertexPosition.xy * 0.5 + 0.5;
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    public const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;

        uniform sampler2D picture;

        out vec4 finalColor;

        void main()
        {
            finalColor = texture(picture, fragTexCoord);
        }
        """;
}
