/*
 * Holds the GLSL of two vertex and fragment shader pairs that give a surface the same light,
 * either per vertex or per pixel. Both pairs splice in the same Lighting text, so a change there
 * alters both looks together. RaylibScene compiles one pair and finds viewPos, unlit, shine,
 * texOffset and texScale by name, so renaming one means changing it there as well. The matrices,
 * vertex attributes, texture0 and colDiffuse carry the names raylib binds by itself.
 */
namespace Zindle.Engine.Hosting.Window;

/// <summary>
/// The scene's shader: a soft sky-and-ground light, a warm key light, a highlight for glass, distance haze. Worked out
/// for every pixel on a GPU; on a software rasteriser, for every vertex (<see cref="VertexLitVertex"/>), which leaves
/// each pixel a texture lookup at a coordinate worked out for it in advance, and costs a fraction.
/// </summary>
internal static class RaylibShading
{
    // The light itself, written once for both ways of shading: what a surface's colour is multiplied by, what is added
    // to it (highlight and rim), and how much of the haze covers it.
    private const string Lighting = """
        const vec3 keyDir = normalize(vec3(-0.45, 0.8, -0.35));
        const vec3 skyLight = vec3(0.62, 0.66, 0.9);
        const vec3 groundLight = vec3(0.42, 0.3, 0.24);
        const vec3 keyLight = vec3(1.0, 0.86, 0.68);
        const vec3 haze = vec3(0.36, 0.3, 0.5);
        void shade(vec3 position, vec3 normal, vec3 eye, float shine, out vec3 light, out vec3 add)
        {
            vec3 n = normalize(normal);
            vec3 v = normalize(eye - position);
            if (dot(n, v) < 0.0) n = -n;
            float diffuse = max(dot(n, keyDir), 0.0);
            light = mix(groundLight, skyLight, n.y * 0.5 + 0.5) * 0.75 + keyLight * diffuse * 0.6;
            float specular = pow(max(dot(reflect(-keyDir, n), v), 0.0), 40.0) * shine;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * shine * 0.5;
            add = vec3(specular + rim);
        }

        float hazeAt(vec3 position, vec3 eye)
        {
            return clamp((length(eye - position) - 40.0) / 160.0, 0.0, 0.45);
        }
        """;

    /// <summary>
    /// Works out light, highlight and haze at each vertex and lets the GPU interpolate them. The
    /// normal is turned with w = 0, so the model's translation does not touch it; shade flips a
    /// normal that faces away from the eye, which lights both sides of a sheet. Haze starts 40
    /// units from the eye: at 80 it is 40 / 160 = 0.25, and from 112 on it stays at 0.45. An unlit
    /// surface gets light 1 and nothing added, which leaves the fragment stage its plain colour.
    /// </summary>
    public const string VertexLitVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float shine;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragAdd;
        out float fragHaze;
        {{Lighting}}
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texScale + texOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            if (unlit > 0.5)
            {
                fragLight = vec3(1.0);
                fragAdd = vec3(0.0);
                fragHaze = 0.0;
                return;
            }

            shade(position, vec3(matNormal * vec4(vertexNormal, 0.0)), viewPos, shine, fragLight, fragAdd);
            fragHaze = hazeAt(position, viewPos);
        }
        """;

    /// <summary>
    /// Lighting is spliced in for its haze colour alone; neither function is called here. The added
    /// light is grey, so its red channel stands for all three, and raising the alpha by it keeps
    /// highlights visible on clear glass: alpha 0.2 with 0.5 added gives 0.7.
    /// </summary>
    public const string VertexLitFragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragAdd;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 colour = mix(base.rgb * fragLight + fragAdd, haze, fragHaze);
            finalColor = vec4(colour, clamp(base.a + fragAdd.r, 0.0, 1.0));
        }
        """;

    /// <summary>
    /// Passes position and normal on in world space and leaves the light to Fragment. The texture
    /// coordinate goes through untouched, since Fragment applies scale and offset; doing it here as
    /// well would apply them twice.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Computes the light anew for each pixel, so highlights stay sharp even on large triangles.
    /// Interpolation shortens normals between vertices, which shade makes good by normalising
    /// again. The doubled dollar sign lets GLSL's single braces stand as text while double braces
    /// splice in Lighting.
    /// </summary>
    public const string Fragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texOffset;
        uniform vec2 texScale;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float shine;
        out vec4 finalColor;
        {{Lighting}}
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * texScale + texOffset) * colDiffuse;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }

            vec3 light;
            vec3 add;
            shade(fragPosition, fragNormal, viewPos, shine, light, add);
            vec3 colour = mix(base.rgb * light + add, haze, hazeAt(fragPosition, viewPos));
            finalColor = vec4(colour, clamp(base.a + add.r, 0.0, 1.0));
        }
        """;
}
