namespace Quillfen.Desktop;

/// <summary>The GLSL of every shader the renderer draws with; variants are picked by defines put before the body.</summary>
static class ShaderSources
{
    // Instance rows are the rows of a row-vector matrix: where the local x, y and z axes and the origin go.
    public const string SURFACE_VERTEX = """
        layout(location = 0) in vec3 a_position;
        layout(location = 1) in vec3 a_normal;
        layout(location = 2) in vec2 a_uv;
        layout(location = 3) in vec4 a_color;
        layout(location = 6) in vec4 i_row0;
        layout(location = 7) in vec4 i_row1;
        layout(location = 8) in vec4 i_row2;
        layout(location = 9) in vec4 i_row3;
        layout(location = 10) in vec4 i_color;

        uniform mat4 u_viewProjection;
        uniform mat4 u_lightViewProjection;
        uniform float u_shadowNormalOffset;
        uniform vec4 u_uvRect;

        // Each value passed on costs every triangle's setup, so each program passes only what its surfaces read:
        // lit ones their place and light, the ring and the soft dot where on the quad they are.
        #ifdef LIT
        out vec3 v_world;
        out vec3 v_normal;
        out vec4 v_light;
        #endif
        #if defined(RING) || defined(SOFT_DOT)
        out vec2 v_local;
        #endif
        out vec2 v_uv;
        out vec4 v_color;

        void main()
        {
            vec3 p = a_position;
            vec3 n = a_normal;
            vec3 world = p.x * i_row0.xyz + p.y * i_row1.xyz + p.z * i_row2.xyz + i_row3.xyz;
            gl_Position = u_viewProjection * vec4(world, 1.0);
        #ifdef LIT
            // The cofactors of the axes carry normals correctly through uneven scales.
            vec3 a = i_row0.xyz;
            vec3 b = i_row1.xyz;
            vec3 c = i_row2.xyz;
            vec3 worldNormal = n.x * cross(b, c) + n.y * cross(c, a) + n.z * cross(a, b);
            float length2 = dot(worldNormal, worldNormal);
            worldNormal = length2 > 0.0 ? worldNormal * inversesqrt(length2) : vec3(0.0, 1.0, 0.0);
            v_world = world;
            v_normal = worldNormal;
            v_light = u_lightViewProjection * vec4(world + worldNormal * u_shadowNormalOffset, 1.0);
        #endif
        #if defined(RING) || defined(SOFT_DOT)
            v_local = a_uv;
        #endif
        #ifndef DEPTH_ONLY
            v_uv = mix(u_uvRect.xy, u_uvRect.zw, a_uv);
            v_color = a_color * i_color;
        #endif
        }
        """;

    public const string DEPTH_FRAGMENT = """
        void main()
        {
        }
        """;

    public const string SURFACE_FRAGMENT = """
        #ifdef LIT
        in vec3 v_world;
        in vec3 v_normal;
        in vec4 v_light;
        #endif
        #if defined(RING) || defined(SOFT_DOT)
        in vec2 v_local;
        #endif
        in vec2 v_uv;
        in vec4 v_color;

        uniform vec4 u_color;
        uniform sampler2D u_mainTex;
        uniform float u_hasTexture;
        uniform vec3 u_sunToward;
        uniform vec3 u_sunColor;
        uniform vec3 u_ambient;
        uniform float u_shadowStrength;
        uniform sampler2DShadow u_shadowMap;
        uniform vec3 u_cameraPosition;
        uniform float u_arc;

        out vec4 o_color;

        // A software renderer samples inside a branch whichever way it goes, so lit surfaces, nearly the whole
        // screen, choose between the two programs instead.
        vec4 albedo()
        {
            vec4 color = u_color * v_color;
        #if defined(TEXTURED)
            color *= texture(u_mainTex, v_uv);
        #elif !defined(LIT)
            if (u_hasTexture > 0.5)
                color *= texture(u_mainTex, v_uv);
        #endif
            return color;
        }

        #ifdef LIT
        float sunVisibility()
        {
            vec3 s = v_light.xyz / v_light.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
                return 1.0;
            // One filtered tap, a blend of four depth tests: an edge a texel wide, about a pixel of the picture.
            // Four taps cost a software renderer a tenth of its frame more, for a softening that can hardly be seen.
            return texture(u_shadowMap, s);
        }
        #endif

        void main()
        {
            vec4 color = albedo();
        #if defined(LIT)
            // Light is added up in a linear space; squaring is close enough to the screen's curve.
            vec3 base = color.rgb * color.rgb;
            vec3 sun = u_sunColor * u_sunColor;
            vec3 ambient = u_ambient * u_ambient;
            vec3 n = normalize(v_normal);
            vec3 toEye = normalize(u_cameraPosition - v_world);
            float facing = dot(n, u_sunToward);
            // Light wraps a little past the terminator, which keeps rounded shapes soft.
            float diffuse = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            float visibility = facing > -0.3 ? sunVisibility() : 0.0;
            float sunShare = diffuse * (1.0 - u_shadowStrength * (1.0 - visibility));
            vec3 sky = ambient * vec3(1.05, 1.05, 1.15);
            vec3 ground = ambient * vec3(0.8, 0.72, 0.7);
            vec3 fill = mix(ground, sky, n.y * 0.5 + 0.5);
            // Sides darken a little towards the floor, which seats things on it as bounced light would.
            fill *= mix(1.0, mix(0.7, 1.0, smoothstep(0.0, 0.6, v_world.y)), clamp(1.0 - n.y, 0.0, 1.0));
            vec3 halfway = normalize(u_sunToward + toEye);
            // Powers by repeated squaring: the 64th for a small highlight, the 4th for a rim; cheaper than pow.
            float shine = max(dot(n, halfway), 0.0);
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine * 0.12 * visibility * step(0.0, facing);
            float rim = 1.0 - max(dot(n, toEye), 0.0);
            rim *= rim;
            rim *= rim * 0.12;
            vec3 lit = base * (fill + sun * sunShare) + sun * shine + sky * rim;
            o_color = vec4(sqrt(max(lit, vec3(0.0))), color.a);
        #elif defined(RING)
            // The arc is filled clockwise from the top; "_Arc1" is the angle in degrees still to fill.
            vec2 p = v_local * 2.0 - 1.0;
            float turn = fract(atan(p.x, p.y) / 6.2831853 + 1.0) * 360.0;
            float filled = step(turn, 360.0 - u_arc);
            o_color = vec4(color.rgb, color.a * mix(0.35, 1.0, filled));
        #elif defined(SOFT_DOT)
            if (u_hasTexture < 0.5)
                color.a *= smoothstep(1.0, 0.55, length(v_local * 2.0 - 1.0));
            o_color = color;
        #else
            o_color = color;
        #endif
        }
        """;

    public const string TEXT_VERTEX = """
        layout(location = 0) in vec2 a_position;
        layout(location = 1) in vec2 a_uv;
        layout(location = 2) in vec4 a_color;

        uniform mat4 u_viewProjection;
        uniform mat4 u_model;

        out vec2 v_uv;
        out vec4 v_color;

        void main()
        {
            v_uv = a_uv;
            v_color = a_color;
            gl_Position = u_viewProjection * (u_model * vec4(a_position, 0.0, 1.0));
        }
        """;

    // Glyphs are distances to the outline: 0.5 on it, more inside. The edge is one screen pixel wide at any size.
    public const string TEXT_FRAGMENT = """
        in vec2 v_uv;
        in vec4 v_color;

        uniform sampler2D u_mainTex;
        uniform vec4 u_color;
        uniform float u_isSprite;

        out vec4 o_color;

        void main()
        {
            vec4 sample = texture(u_mainTex, v_uv);
            if (u_isSprite > 0.5)
            {
                o_color = sample * v_color;
                return;
            }
            float distance = sample.r;
            float width = max(fwidth(distance) * 0.75, 1.0 / 255.0);
            float coverage = smoothstep(0.5 - width, 0.5 + width, distance);
            vec4 color = u_color * v_color;
            o_color = vec4(color.rgb, color.a * coverage);
        }
        """;

    // The splash hides from its middle outwards: a soft-edged hole that grows until it has taken the whole screen.
    public const string SPLASH_FRAGMENT = """
        in vec2 v_uv;
        in vec4 v_color;

        uniform sampler2D u_mainTex;
        uniform vec2 u_screen;
        uniform float u_progress;

        out vec4 o_color;

        void main()
        {
            vec4 color = texture(u_mainTex, v_uv) * v_color;
            vec2 fromMiddle = (gl_FragCoord.xy - u_screen * 0.5) / (0.5 * length(u_screen));
            float reach = clamp(u_progress, 0.0, 1.0) * 1.15;
            float kept = smoothstep(reach - 0.12, reach, length(fromMiddle));
            o_color = vec4(color.rgb, color.a * kept);
        }
        """;

    public const string SCREEN_VERTEX = """
        out vec2 v_uv;

        void main()
        {
            // One triangle that covers the screen.
            vec2 corner = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            v_uv = corner;
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // Smooths stair steps without extra samples: where the brightness changes sharply, the pixel is blended with
    // its neighbours along the edge (not across it), more so the stronger and the more isolated the step is.
    public const string SMOOTH_EDGES_FRAGMENT = """
        in vec2 v_uv;

        uniform sampler2D u_scene;
        uniform vec2 u_texel;

        out vec4 o_color;

        float brightness(vec3 c)
        {
            return dot(c, vec3(0.299, 0.587, 0.114));
        }

        // Unfiltered reads of whole pixels cost least on a software renderer.
        float at(ivec2 pixel)
        {
            return brightness(texelFetch(u_scene, clamp(pixel, ivec2(0), textureSize(u_scene, 0) - 1), 0).rgb);
        }

        void main()
        {
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(u_scene, pixel, 0).rgb;
            float c = brightness(centre);
            float n = at(pixel + ivec2(0, 1));
            float s = at(pixel + ivec2(0, -1));
            float e = at(pixel + ivec2(1, 0));
            float w = at(pixel + ivec2(-1, 0));
            float high = max(max(max(n, s), max(e, w)), c);
            float low = min(min(min(n, s), min(e, w)), c);
            float contrast = high - low;
            if (contrast < max(0.05, high * 0.15))
            {
                o_color = vec4(centre, 1.0);
                return;
            }
            // The brightness gradient points across the edge; the edge runs at right angles to it. The four
            // neighbours give it nearly as well as all eight, for four reads fewer.
            vec2 gradient = vec2(e - w, n - s);
            float strength = length(gradient);
            if (strength < 1e-4)
            {
                o_color = vec4(centre, 1.0);
                return;
            }
            vec2 along = vec2(-gradient.y, gradient.x) / strength;
            // Steps are longest on edges near the axes: reach further along those.
            float reach = 1.0 + 1.5 * pow(max(abs(along.x), abs(along.y)), 8.0);
            vec2 step = along * u_texel;
            vec3 near = texture(u_scene, v_uv + step * 0.5).rgb + texture(u_scene, v_uv - step * 0.5).rgb;
            vec3 far = texture(u_scene, v_uv + step * reach).rgb + texture(u_scene, v_uv - step * reach).rgb;
            vec3 smoothed = (near * 0.5 + far * 0.5 + centre) / 3.0;
            float average = (n + s + e + w) * 0.25;
            float amount = clamp(abs(average - c) / contrast * 1.6, 0.0, 1.0);
            o_color = vec4(mix(centre, smoothed, amount * 0.9 + 0.1), 1.0);
        }
        """;

    // Grows the smoothed picture to the window. Each window pixel blends the picture's pixels round it only near the
    // seams between them, which keeps the picture nearly as crisp as it was drawn; a plain blend looks out of focus.
    public const string GROW_FRAGMENT = """
        in vec2 v_uv;

        uniform sampler2D u_scene;
        uniform vec2 u_sceneSize;

        out vec4 o_color;

        void main()
        {
            vec2 texel = v_uv * u_sceneSize - 0.5;
            vec2 whole = floor(texel);
            vec2 part = clamp((texel - whole - 0.5) * 1.6 + 0.5, 0.0, 1.0);
            o_color = texture(u_scene, (whole + part + 0.5) / u_sceneSize);
        }
        """;
}
