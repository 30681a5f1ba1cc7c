namespace Orbis.Desktop.Map;

/// <summary>
/// The globe's fragment program: each pixel of the sphere finds its latitude and longitude, looks
/// its land up in the map's land picture (laid out in the map's own projection), and is lit like
/// a planet seen from afar, with a thin atmosphere at its rim and a glow around it.
/// </summary>
internal static class GlobeShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float longitude;
        uniform float tilt;
        uniform float sphere;
        uniform vec4 bounds;
        out vec4 finalColor;

        const float PI = 3.14159265;
        const float MAX_LATITUDE = 1.466077; // 84 degrees: the map's projection stops there
        const vec3 DEEP = vec3(0.09, 0.29, 0.52);
        const vec3 SHALLOW = vec3(0.17, 0.45, 0.69);
        const vec3 GREEN = vec3(0.36, 0.60, 0.33);
        const vec3 DRY = vec3(0.62, 0.60, 0.38);
        const vec3 ICE = vec3(0.90, 0.94, 0.97);
        const vec3 AIR = vec3(0.55, 0.80, 1.0);
        const vec3 LIGHT = vec3(-0.45, 0.5, 0.74);

        float landAt(float lat, float lon)
        {
            if (lat < -1.187) return 1.0; // south of 68 degrees: the ice of the south pole
            if (abs(lat) >= MAX_LATITUDE) return 0.0;
            float y = 1.25 * log(tan(PI / 4.0 + 0.4 * lat)) * 180.0 / PI;
            vec2 uv = vec2((degrees(lon) - bounds.x) / (bounds.y - bounds.x), (y - bounds.z) / (bounds.w - bounds.z));
            return texture(texture0, uv).r;
        }

        void main()
        {
            vec2 p = (fragTexCoord * 2.0 - 1.0) / sphere;
            p.y = -p.y;
            float r = length(p);
            float edge = fwidth(r) * 1.5;
            if (r > 1.0)
            {
                float d = r - 1.0;
                float glow = exp(-d * 11.0) * 0.55 * (1.0 - smoothstep(1.0 / sphere - 0.12, 1.0 / sphere, r));
                finalColor = vec4(AIR, glow * fragColor.a);
                return;
            }
            vec3 n = vec3(p, sqrt(max(0.0, 1.0 - r * r)));
            float c = cos(tilt), s = sin(tilt);
            vec3 q = vec3(n.x, n.y * c + n.z * s, n.z * c - n.y * s);
            float lat = asin(clamp(q.y, -1.0, 1.0));
            float lon = atan(q.x, q.z) + longitude;
            lon = mod(lon + PI, 2.0 * PI) - PI;

            float land = smoothstep(0.3, 0.7, landAt(lat, lon));
            float polar = smoothstep(1.15, 1.32, abs(lat));
            vec3 sea = mix(DEEP, SHALLOW, 0.35 + 0.35 * n.z);
            vec3 ground = mix(GREEN, DRY, smoothstep(0.25, 0.05, abs(abs(lat) - 0.42)) * 0.55);
            vec3 colour = mix(sea, ground, land);
            colour = mix(colour, ICE, polar * max(land, 0.6));

            // Faint lines every 30 degrees, as wide as a pixel wherever they fall.
            vec2 grid = vec2(lon, lat) / (PI / 6.0);
            vec2 near = abs(fract(grid + 0.5) - 0.5) / max(fwidth(grid), vec2(1e-4));
            colour = mix(colour, vec3(0.85, 0.92, 1.0), (1.0 - clamp(min(near.x, near.y), 0.0, 1.0)) * 0.16);

            vec3 l = normalize(LIGHT);
            float diffuse = max(dot(n, l), 0.0);
            float shine = pow(max(dot(reflect(-l, n), vec3(0.0, 0.0, 1.0)), 0.0), 28.0) * 0.28 * (1.0 - land);
            colour = colour * (0.32 + 0.85 * diffuse) + shine;
            colour = mix(colour, AIR, pow(1.0 - n.z, 2.2) * 0.55);
            // The sphere's edge fades into the glow over a pixel or two.
            float inside = 1.0 - smoothstep(1.0 - edge, 1.0, r);
            finalColor = vec4(mix(AIR, colour, inside), mix(0.55, 1.0, inside) * fragColor.a);
        }
        """;
}
