namespace Skyvane.Desktop;

/// <summary>The GLSL 330 programs of the scene: instanced surfaces, the animated swirl, particle and trail sprites.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lit or unlit surfaces, already moved into world space on the CPU, shaded per vertex: the material and vertex
    /// colour under the directional lights and a sky-tinted ambient. Lighting in the vertex stage keeps the values
    /// interpolated across each triangle down to one colour (and texture coordinates only where a texture is shown),
    /// which is what a software rasteriser's cost per triangle grows with.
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

        out vec4 fragColor;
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
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            gl_Position = viewProjection * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SurfaceFragment = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D mainTexture;
        #endif

        out vec4 finalColor;

        void main()
        {
            #ifdef TEXTURED
            finalColor = texture(mainTexture, fragTexCoord) * fragColor;
            #else
            finalColor = fragColor;
            #endif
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
    /// The swirl: fractal value noise on a cylinder around the mesh's texture coordinates (so the seam does not show),
    /// twisted up the height and turned and lifted with time, mixing the main colour with the noise colour; denser and
    /// a little darker towards the outline, as a column of dust looks.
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

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(
                mix(mix(hash(i), hash(i + vec3(1.0, 0.0, 0.0)), f.x),
                    mix(hash(i + vec3(0.0, 1.0, 0.0)), hash(i + vec3(1.0, 1.0, 0.0)), f.x), f.y),
                mix(mix(hash(i + vec3(0.0, 0.0, 1.0)), hash(i + vec3(1.0, 0.0, 1.0)), f.x),
                    mix(hash(i + vec3(0.0, 1.0, 1.0)), hash(i + vec3(1.0, 1.0, 1.0)), f.x), f.y),
                f.z);
        }

        float fbm(vec3 p)
        {
            float sum = 0.0;
            float amplitude = 0.5;
            for (int i = 0; i < 4; i++)
            {
                sum += amplitude * noise(p);
                p = p * 2.03 + vec3(1.7, 9.2, 3.1);
                amplitude *= 0.5;
            }

            return sum / 0.9375;
        }

        void main()
        {
            float angle = fragTexCoord.x * 6.2831853 + fragTexCoord.y * 3.0 + time * 2.4;
            vec3 p = vec3(cos(angle) * 1.8, sin(angle) * 1.8, fragTexCoord.y * 5.0 - time * 1.1);
            float n = fbm(p);
            float streak = smoothstep(0.42, 0.78, n);
            vec4 base = texture(mainTexture, fragTexCoord) * fragColor;
            vec3 rgb = mix(base.rgb, noiseColor.rgb, streak * noiseColor.a) * (1.0 + 0.12 * streak - 0.18 * fragRim);
            float alpha = base.a * mix(0.5, 1.0, streak) * mix(0.75, 1.2, fragRim);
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
