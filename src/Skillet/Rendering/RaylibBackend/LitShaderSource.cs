namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The one shading program: lit (one directional light plus ambient), unlit, or the vertical
/// two-colour gradient; linear fog by distance from the camera; and the "_Opacity" fade as a 4×4
/// ordered dither that discards fragments, so faded objects need no sorting among themselves.
/// A lit surface whose "_RimColor" has alpha blends that colour into its silhouette's edge (where the
/// normal turns away from the eye); every other surface skips the term on one uniform test.
/// Texture rows run from the top, so the v coordinate is flipped before sampling.
/// </summary>
internal static class LitShaderSource
{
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
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The same surface for many copies of one mesh in one draw: each copy's model matrix arrives as a vertex attribute.</summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform vec4 rimColor;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform float opacity;
        uniform int shadingModel;
        uniform vec4 uvRect;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 cameraPosition;
        out vec4 finalColor;

        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

        void main()
        {
            if (opacity < 1.0)
            {
                ivec2 cell = ivec2(mod(gl_FragCoord.xy, 4.0));
                if (opacity <= (bayer[cell.x + cell.y * 4] + 0.5) / 16.0)
                    discard;
            }
            vec2 st = uvRect.xy + vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * uvRect.zw;
            vec4 albedo = texture(texture0, st) * fragColor * baseColor;
            if (shadingModel == 2)
                albedo *= mix(bottomColor, topColor, clamp(fragTexCoord.y, 0.0, 1.0));
            if (albedo.a <= 0.003)
                discard;
            vec3 color = albedo.rgb;
            if (shadingModel == 0)
            {
                vec3 normal = normalize(fragNormal);
                if (!gl_FrontFacing)
                    normal = -normal;
                float diffuse = max(dot(normal, -lightDirection), 0.0);
                color = albedo.rgb * (ambientColor + lightColor * diffuse);
                if (rimColor.a > 0.0)
                {
                    float facing = max(dot(normal, normalize(cameraPosition - fragPosition)), 0.0);
                    color = mix(color, rimColor.rgb, rimColor.a * smoothstep(0.72, 0.25, facing));
                }
            }
            color += emissionColor.rgb;
            if (fogEnabled == 1)
            {
                float distanceToCamera = distance(fragPosition, cameraPosition);
                float visibility = clamp((fogEnd - distanceToCamera) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                color = mix(fogColor, color, visibility);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;
}
