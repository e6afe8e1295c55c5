namespace Skyvane.Desktop;

/// <summary>The GLSL 330 programs of the scene: surfaces (solid or see-through), the animated swirl, particle and trail sprites.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The sky's colour behind a pixel: the horizon colour blending into the zenith colour up the picture, along a
    /// ramp the renderer works out each frame from the elevations of the view at the picture's bottom and top edges.
    /// The sky and the haze of surfaces share it, so that what is fully hazed is the sky behind it; a ramp over the
    /// rows costs a software rasteriser next to nothing per pixel, where a view direction per pixel costs it dearly.
    /// </summary>
    private const string SkyColor = """
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec2 skyRamp;

        vec3 skyColor(float row)
        {
            return mix(horizonColor, zenithColor, clamp(row * skyRamp.x + skyRamp.y, 0.0, 1.0));
        }

        """;

    /// <summary>
    /// Lit or unlit surfaces, already moved into world space on the CPU, shaded per vertex: the material and vertex
    /// colour under the directional lights and a sky-tinted ambient, and the depth the haze grows with. Lighting in
    /// the vertex stage keeps the values interpolated across each triangle down to one colour and a depth (and
    /// texture coordinates only where a texture is shown), which is what a software rasteriser's cost per triangle
    /// grows with.
    /// </summary>
    public const string SurfaceVertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 viewProjection;
        uniform vec4 materialColor;
        uniform int lit;
        uniform int doubleSided;
        uniform vec3 cameraPosition;
        uniform vec3 ambientColor;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        uniform vec3 viewForward;

        out vec4 fragColor;
        out float fragDepth;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif

        void main()
        {
            vec4 albedo = vertexColor * materialColor;
            if (lit != 0)
            {
                vec3 normal = normalize(vertexNormal);
                if (doubleSided != 0 && dot(normal, cameraPosition - vertexPosition) < 0.0)
                {
                    normal = -normal;
                }

                // More ambient from the sky above than from the ground below, so faces that see no light still read apart.
                vec3 light = ambientColor * (0.8 + 0.2 * normal.y);
                for (int i = 0; i < lightCount; i++)
                {
                    light += lightColors[i] * max(dot(normal, -lightDirections[i]), 0.0);
                }

                albedo.rgb *= light;
            }

            fragColor = albedo;
            fragDepth = dot(vertexPosition - cameraPosition, viewForward);
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The surface's colour, hazed into the sky behind it with depth: the depth interpolates exactly across a
    /// triangle however large, so a big flat ground hazes as smoothly as a fine one. See-through surfaces
    /// (SEE_THROUGH) carry their opacity in the alpha and keep that share
    /// of their pixels, in a 4 by 4 ordered pattern: they stay opaque where drawn, so they need no sorting, and the
    /// share thins out and fills in smoothly as the opacity changes.
    /// </summary>
    public const string SurfaceFragment = SkyColor + """
        in vec4 fragColor;
        in float fragDepth;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D mainTexture;
        #endif

        uniform vec2 haze;

        out vec4 finalColor;

        #ifdef SEE_THROUGH
        const float pattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif

        void main()
        {
            #ifdef SEE_THROUGH
            ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
            if (fragColor.a <= (pattern[cell.y * 4 + cell.x] + 0.5) / 16.0)
            {
                discard;
            }
            #endif

            #ifdef TEXTURED
            finalColor = texture(mainTexture, fragTexCoord) * fragColor;
            #else
            finalColor = fragColor;
            #endif

            // The haze grows evenly with depth (haze holds its scale and offset; both 0 without a sky).
            finalColor.rgb = mix(finalColor.rgb, skyColor(gl_FragCoord.y), clamp(fragDepth * haze.x + haze.y, 0.0, 1.0));

            #ifdef SEE_THROUGH
            finalColor.a = 1.0;
            #endif
        }
        """;

    /// <summary>The sky behind the scene: a quad over the whole picture just inside the far plane.</summary>
    public const string SkyVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;

        void main()
        {
            gl_Position = vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = "#version 330\n" + SkyColor + """
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(skyColor(gl_FragCoord.y), 1.0);
        }
        """;

    /// <summary>The swirl's vertices, already in world space: texture coordinates and colour for the per-pixel noise.</summary>
    public const string NoiseVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 viewProjection;
        uniform vec4 materialColor;
        uniform vec3 cameraPosition;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragRim;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * materialColor;
            // 0 where the surface faces the camera, 1 where it is seen edge-on: the funnel's outline.
            fragRim = 1.0 - abs(dot(normalize(vertexNormal), normalize(cameraPosition - vertexPosition)));
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The swirl: a streak texture read twice, at two scales, wound up the height and drifting up and round with
    /// time, mixing the main colour with the noise colour; denser and a little darker towards the outline, as a column
    /// of dust looks. Two texture reads cost a software rasteriser far less per pixel than computed noise.
    /// </summary>
    public const string NoiseFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragRim;

        uniform sampler2D mainTexture;
        uniform vec4 noiseColor;
        uniform float time;

        out vec4 finalColor;

        void main()
        {
            // Whole turns of the texture around the funnel, so that its seam does not show.
            float u = fragTexCoord.x;
            float v = fragTexCoord.y;
            float broad = texture(mainTexture, vec2(u * 2.0 + v * 0.8 - time * 0.25, v * 2.0 - time * 0.45)).r;
            float fine = texture(mainTexture, vec2(u * 5.0 - v * 1.6 + time * 0.4, v * 4.5 - time * 0.9)).r;
            float streak = smoothstep(0.3, 0.85, broad * 0.65 + fine * 0.35);
            vec3 rgb = mix(fragColor.rgb, noiseColor.rgb, streak * noiseColor.a) * (1.0 + 0.1 * streak - 0.22 * fragRim);
            float alpha = fragColor.a * mix(0.9, 1.0, streak) * mix(0.97, 1.1, fragRim);
            finalColor = vec4(rgb, clamp(alpha, 0.0, 1.0));
        }
        """;

    /// <summary>Camera-facing particle quads and trail ribbons, already in world space: texture times vertex colour.</summary>
    public const string SpriteVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 viewProjection;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D mainTexture;

        out vec4 finalColor;

        void main()
        {
            finalColor = texture(mainTexture, fragTexCoord) * fragColor;
        }
        """;
}
