namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// The shading program: lit (one directional light plus ambient), unlit, or the vertical
/// two-colour gradient; linear fog by distance from the camera; and the "_Opacity" fade as a 4×4
/// ordered dither that discards fragments, so faded objects need no sorting among themselves.
/// Texture rows run from the top, so the v coordinate is flipped before sampling. Each draw uses
/// the form its surface needs (see <see cref="LitShaderKey"/>), chosen by the defines put after
/// the version line. The rim form ("RIM") blends "_RimColor" into the silhouette's edge, where the normal turns away
/// from the eye: per pixel, or per vertex with the light per vertex.
/// </summary>
internal static class LitShaderSource
{
    public static string Vertex(LitShaderKey key) => "#version 330\n" + key.Defines() + VertexBody;

    public static string Fragment(LitShaderKey key) => "#version 330\n" + key.Defines() + FragmentBody;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef VERTEX_LIGHTING
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        #ifdef SHADED_PER_VERTEX
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        out vec4 fragShaded;
        #else
        out vec3 fragLight;
        #endif
        #ifdef RIM
        uniform vec3 cameraPosition;
        #ifdef SHADED_PER_VERTEX
        uniform vec4 rimColor;
        #else
        out float fragRim;
        #endif
        #endif
        #else
        out vec3 fragNormal;
        #endif
        void main()
        {
        #ifdef INSTANCED
            // Each copy's model matrix arrives as a vertex attribute.
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 normal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef VERTEX_LIGHTING
            vec3 light = ambientColor + lightColor * max(dot(normalize(normal), -lightDirection), 0.0);
        #ifdef RIM
            float rim = smoothstep(0.72, 0.25, max(dot(normalize(normal), normalize(cameraPosition - world.xyz)), 0.0));
        #endif
        #ifdef SHADED_PER_VERTEX
            // A triangle lies in one part of one colour, so the lit colour interpolates as the light would.
            vec4 albedo = vertexColor * baseColor;
            vec3 shaded = albedo.rgb * light;
        #ifdef RIM
            shaded = mix(shaded, rimColor.rgb, rimColor.a * rim);
        #endif
            fragShaded = vec4(shaded + emissionColor.rgb, albedo.a);
        #else
            fragLight = light;
        #ifdef RIM
            fragRim = rim;
        #endif
        #endif
        #else
            fragNormal = normal;
        #endif
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifdef SHADED_PER_VERTEX
        in vec4 fragShaded;
        #elif defined(VERTEX_LIGHTING)
        in vec3 fragLight;
        #ifdef RIM
        in float fragRim;
        #endif
        #else
        in vec3 fragNormal;
        #endif
        #ifdef RIM
        uniform vec4 rimColor;
        #endif
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform float opacity;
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

        #ifdef CUTOUT
        const float bayer[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        #endif

        void main()
        {
        #ifdef CUTOUT
            if (opacity < 1.0)
            {
                ivec2 cell = ivec2(mod(gl_FragCoord.xy, 4.0));
                if (opacity <= (bayer[cell.x + cell.y * 4] + 0.5) / 16.0)
                    discard;
            }
        #endif
        #if defined(SHADED_PER_VERTEX)
            vec4 albedo = fragShaded;
        #elif defined(TEXTURED)
            vec2 st = uvRect.xy + vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * uvRect.zw;
            vec4 albedo = texture(texture0, st) * fragColor * baseColor;
        #else
            vec4 albedo = fragColor * baseColor;
        #endif
        #ifdef GRADIENT
            albedo *= mix(bottomColor, topColor, clamp(fragTexCoord.y, 0.0, 1.0));
        #endif
        #ifdef CUTOUT
            if (albedo.a <= 0.003)
                discard;
        #endif
            vec3 color = albedo.rgb;
        #if defined(SHADED_PER_VERTEX)
            // Light, rim and emission are in the vertex colour already.
        #elif defined(LIT) && defined(VERTEX_LIGHTING)
            color = albedo.rgb * fragLight;
        #elif defined(LIT)
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing)
                normal = -normal;
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            color = albedo.rgb * (ambientColor + lightColor * diffuse);
        #endif
        #if defined(SHADED_PER_VERTEX)
        #elif defined(RIM) && defined(VERTEX_LIGHTING)
            color = mix(color, rimColor.rgb, rimColor.a * fragRim);
        #elif defined(RIM)
            float facing = max(dot(normal, normalize(cameraPosition - fragPosition)), 0.0);
            color = mix(color, rimColor.rgb, rimColor.a * smoothstep(0.72, 0.25, facing));
        #endif
        #ifndef SHADED_PER_VERTEX
            color += emissionColor.rgb;
        #endif
            // Per pixel even at low: per vertex, the ground's few large triangles lost the haze's gradient.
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
