namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The one material of the world: vertex colour × tint, lit by the sun (Lambert) and an ambient that can be
/// tinted from sky and ground, optionally shadowed, then fogged. Flat-shaded meshes have one normal per
/// triangle, so the lighting is worked out per vertex and only shadows and fog are per pixel.
/// <para>
/// On llvmpipe vertices are shaded on one thread while pixels are spread over all cores, so each variant
/// carries only what it needs: <c>INSTANCED</c> (moving renderers: a transform and tint per instance),
/// <c>SKINNED</c> (a character's parts in one mesh, each vertex posed by its part's rows in a uniform array;
/// with neither, merged scenery already in world space that culls its objects by distance), <c>SHADOWS</c> (with
/// <c>PCF_GRID</c> and <c>PCF_SPACING</c>) and <c>FOG</c>.
/// </para>
/// </summary>
internal static class LitShaderSource
{
    /// <summary>Matrices arrive in System.Numerics' row-vector layout, so points multiply from the left (<c>p * M</c>).</summary>
    public const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        #ifdef INSTANCED
        // world.x = dot(vec4(p, 1), instanceX), and so on: the columns of the row-vector matrix.
        layout(location = 10) in vec4 instanceX;
        layout(location = 11) in vec4 instanceY;
        layout(location = 12) in vec4 instanceZ;
        layout(location = 13) in vec4 instanceTint;
        #elif defined(SKINNED)
        // The slot of the character part each vertex belongs to, and every part's rows and tint (see
        // CharacterBatch); a part the pass leaves out has a negative tint alpha.
        layout(location = 4) in vec4 vertexPart;
        uniform vec4 u_parts[SKINNED * 4];
        #else
        // The bounding sphere of the object each merged vertex came from, so a far object inside a near
        // chunk is still dropped by its layer's cull distance.
        layout(location = 4) in vec4 cullSphere;
        uniform float u_cullDistance;
        #endif

        uniform mat4 u_viewProj;
        uniform vec3 u_cameraPos;
        uniform vec3 u_toLight;
        uniform vec3 u_lightColor;
        // Ambient by the normal's height: u_ambientBase + u_ambientUp * n.y (sky above, ground below).
        uniform vec3 u_ambientBase;
        uniform vec3 u_ambientUp;

        #ifdef SHADOWS
        // The near shadow map's view; the far map's coordinates follow from these (see the fragment shader).
        uniform mat4 u_lightViewProj;
        uniform float u_normalOffset;
        // The near map's axes across the light, each times its depth change per texel of that map's depth
        // per world unit, and the steepest slope a receiving plane is trusted with.
        uniform vec3 u_slopeRight;
        uniform vec3 u_slopeUp;
        uniform vec2 u_slopeLimit;
        // The colour as the ambient light leaves it, and what the sun adds where nothing shadows it: the
        // pixel only scales the second by how much of the sun it sees.
        out vec3 v_ambient;
        out vec3 v_sun;
        out vec3 v_shadow;
        // The depth change per near-map texel of the plane the vertex's face lies in: one face, one normal,
        // one plane, so it is worked out here once rather than from screen derivatives in every pixel.
        flat out vec2 v_slope;
        #else
        out vec3 v_color;
        #endif
        #ifdef FOG
        out vec3 v_fromCamera;
        #endif

        void main()
        {
        #if defined(INSTANCED) || defined(SKINNED)
        #ifdef SKINNED
            int row = int(vertexPart.x + 0.5) * 4;
            vec4 instanceTint = u_parts[row + 3];
            if (instanceTint.a < 0.0)
            {
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
                return;
            }

            vec4 instanceX = u_parts[row];
            vec4 instanceY = u_parts[row + 1];
            vec4 instanceZ = u_parts[row + 2];
        #endif
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instanceX), dot(p, instanceY), dot(p, instanceZ));

            // Normals go through the cofactor of the 3x3 part, which stays right under non-uniform scale;
            // the determinant's sign turns them back out under a mirroring one.
            vec3 r0 = instanceX.xyz;
            vec3 r1 = instanceY.xyz;
            vec3 r2 = instanceZ.xyz;
            vec3 c0 = cross(r1, r2);
            vec3 n = vec3(dot(c0, vertexNormal), dot(cross(r2, r0), vertexNormal), dot(cross(r0, r1), vertexNormal));
            n = normalize(n) * (dot(r0, c0) < 0.0 ? -1.0 : 1.0);
            vec3 albedo = vertexColor.rgb * instanceTint.rgb;
        #else
            if (distance(cullSphere.xyz, u_cameraPos) - cullSphere.w > u_cullDistance)
            {
                // Beyond the clip volume: the whole triangle goes.
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
                return;
            }

            vec3 world = vertexPosition;
            vec3 n = vertexNormal;
            vec3 albedo = vertexColor.rgb;
        #endif
        #ifdef SHADOWS
            float toSun = dot(n, u_toLight);
            v_ambient = albedo * (u_ambientBase + u_ambientUp * n.y);
            v_sun = albedo * u_lightColor * max(toSun, 0.0);
            // Looking the point up a little off its surface keeps a face from shadowing itself where the
            // sun grazes it; a face turned to the sun needs no such help, and gets none, so shadows do not
            // come loose from the objects that cast them.
            vec4 s = vec4(world + n * (u_normalOffset * sqrt(max(1.0 - toSun * toSun, 0.0))), 1.0) * u_lightViewProj;
            v_shadow = s.xyz * 0.5 + 0.5;

            // Along the face, depth changes by -n.xy / n.z per unit across the light (n in the light's axes,
            // n.z = -toSun); a plane steeper than the limit is held to it (a face almost along the light would
            // otherwise reach past any caster): dividing by no less than the slope's length over the limit
            // does both at once.
            vec2 across = vec2(dot(n, u_slopeRight), dot(n, u_slopeUp));
            v_slope = across / max(max(toSun, length(across) / u_slopeLimit.x), 1e-12);
        #else
            v_color = albedo * (u_ambientBase + u_ambientUp * n.y + u_lightColor * max(dot(n, u_toLight), 0.0));
        #endif
        #ifdef FOG
            v_fromCamera = world - u_cameraPos;
        #endif
            gl_Position = vec4(world, 1.0) * u_viewProj;
        }
        """;

    public const string Fragment = """
        #extension GL_ARB_texture_gather : enable
        #ifdef FOG
        in vec3 v_fromCamera;
        uniform vec3 u_fogColor;
        uniform vec2 u_fog; // start, 1 / (end - start)
        #endif

        out vec4 finalColor;

        #ifdef SHADOWS
        in vec3 v_ambient;
        in vec3 v_sun;
        in vec3 v_shadow;
        flat in vec2 v_slope;
        // The near map's texels, and the far map's beside them on the right.
        uniform sampler2D u_shadowMap;
        // One texel of that texture in its coordinates.
        uniform vec2 u_shadowTexel;
        // Per map, near then far: texels across, the depth every comparison is eased by, and the steepest
        // depth change per texel a receiving plane is trusted with (how far past its far end a map's depth
        // can be reached from a point that is still inside it).
        uniform vec2 u_shadowSize;
        uniform vec2 u_shadowBias;
        uniform vec2 u_slopeLimit;
        // The far map's coordinates from the near map's: far = near * u_farScale + u_farOffset; and a
        // plane's depth change per far texel for one per near texel.
        uniform vec3 u_farScale;
        uniform vec3 u_farOffset;
        uniform float u_farSlope;
        uniform float u_shadowStrength;

        // How close to its edge, in texels, the near map still answers (the filter reads a few texels round
        // the point), and over how many texels inside that its answer gives way to the far map's: pixels
        // there take one or the other in a fine scatter, so the change of sharpness does not show as a line.
        const float NEAR_MARGIN = 4.0;
        const float NEAR_BLEND = 48.0;

        // Every texel is compared with the depth the pixel's own plane has at that texel's centre, not at the
        // pixel: across a filter's reach a face at a slant to the sun would otherwise shade itself in stripes,
        // and the bias that hides those stripes also lifts shadows off the floor along every wall. That
        // depth is plane.z + dot(plane.xy, texel). Every read lies well inside the map (the callers give up
        // near its edges), so none is clamped.
        float litTexel(sampler2D map, ivec2 texel, vec3 plane)
        {
            return plane.z + dot(plane.xy, vec2(texel)) <= texelFetch(map, texel, 0).r ? 1.0 : 0.0;
        }

        // The comparisons of the 2×2 texels from `base` up, in the order a gather returns them: (0, 1),
        // (1, 1), (1, 0), (0, 0). On llvmpipe every texel read is a costly generic routine, and a gather
        // reads all four at once; a driver without gathers fetches them one by one.
        vec4 litQuad(sampler2D map, vec2 base, vec3 plane)
        {
        #ifdef GL_ARB_texture_gather
            vec4 stored = textureGather(map, (base + 1.0) * u_shadowTexel);
        #else
            ivec2 i = ivec2(base);
            vec4 stored = vec4(
                texelFetch(map, i + ivec2(0, 1), 0).r,
                texelFetch(map, i + ivec2(1, 1), 0).r,
                texelFetch(map, i + ivec2(1, 0), 0).r,
                texelFetch(map, i, 0).r);
        #endif
            return step(plane.z + dot(plane.xy, base) + vec4(plane.y, plane.x + plane.y, plane.x, 0.0), stored);
        }

        // Four neighbouring comparisons blended by where the tap falls between them: a smooth edge.
        float litBilinear(sampler2D map, vec2 tap, vec3 plane)
        {
            vec2 base = floor(tap);
            vec2 f = tap - base;
            vec4 lit = litQuad(map, base, plane);
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
        }

        // The share of sunlight that reaches map coordinates `coord` of a map `size` texels across whose
        // texels start `left` texels in, through the quality's filter; `slope` is the pixel's plane's depth
        // change per texel of this map.
        float filtered(sampler2D map, vec3 coord, float size, float left, float bias, vec2 slope)
        {
            // Texel k's centre lies at st = k.
            vec2 st = coord.xy * size - 0.5 + vec2(left, 0.0);
            vec3 plane = vec3(slope, coord.z - bias - dot(slope, st));
        #if PCF_GRID == 0
            return litTexel(map, ivec2(floor(st + 0.5)), plane);
        #elif defined(PCF_TENT)
            // Two by two bilinear taps one texel apart read nine texels, not sixteen: weigh each of the
            // nine once, by (1 - f) / 2, 1 / 2 and f / 2 along each axis (a the first, b the last), read as
            // four quads of which the last row and column lie beyond the nine and weigh nothing.
            vec2 corner = floor(st - 0.5);
            vec2 f = st - 0.5 - corner;
            vec2 a = (1.0 - f) * 0.5;
            vec2 b = f * 0.5;
            return dot(litQuad(map, corner, plane), vec4(a.x * 0.5, 0.25, 0.5 * a.y, a.x * a.y))
                + dot(litQuad(map, corner + vec2(2.0, 0.0), plane), vec4(b.x * 0.5, 0.0, 0.0, b.x * a.y))
                + dot(litQuad(map, corner + vec2(0.0, 2.0), plane), vec4(0.0, 0.0, 0.5 * b.y, a.x * b.y))
                + dot(litQuad(map, corner + vec2(2.0), plane), vec4(0.0, 0.0, 0.0, b.x * b.y));
        #else
            float lit = 0.0;
            for (int y = 0; y < PCF_GRID; y++)
            {
                for (int x = 0; x < PCF_GRID; x++)
                {
                    lit += litBilinear(map, st + (vec2(x, y) - 0.5 * float(PCF_GRID - 1)) * PCF_SPACING, plane);
                }
            }

            return lit / float(PCF_GRID * PCF_GRID);
        #endif
        }

        float sunVisibility()
        {
            // Nor does a map answer for a point near the far end of its depth: the filter's comparisons
            // follow the pixel's plane past that end, where the map holds nothing but its clear value.
            vec2 nearEdge = min(v_shadow.xy, 1.0 - v_shadow.xy);
            float inside = min(nearEdge.x, nearEdge.y) * u_shadowSize.x - NEAR_MARGIN;
            float nearShare = v_shadow.z < 1.0 - u_slopeLimit.x * NEAR_MARGIN ? clamp(inside / NEAR_BLEND, 0.0, 1.0) : 0.0;
            float scatter = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            bool near = nearShare > scatter;

            // The far square fades out towards its edges instead of cutting off; the last few texels, where
            // the filter would read past the edge, are already all but faded.
            vec3 far = v_shadow * u_farScale + u_farOffset;
            vec2 farEdge = min(far.xy, 1.0 - far.xy);
            float nearest = min(farEdge.x, farEdge.y);
            float farFade = nearest * u_shadowSize.y >= 4.0 && far.z < 1.0 - u_slopeLimit.y * NEAR_MARGIN ? min(nearest * 20.0, 1.0) : 0.0;

            // One filter for either map: choosing the coordinates costs nothing, filtering twice would.
            float lit = filtered(
                u_shadowMap,
                near ? v_shadow : far,
                near ? u_shadowSize.x : u_shadowSize.y,
                near ? 0.0 : u_shadowSize.x,
                near ? u_shadowBias.x : u_shadowBias.y,
                near ? v_slope : v_slope * u_farSlope);
            return 1.0 - u_shadowStrength * (near ? 1.0 : farFade) * (1.0 - lit);
        }
        #else
        in vec3 v_color;
        #endif

        void main()
        {
        #ifdef SHADOWS
            // Faces turned from the sun have no sunlight to take away (v_sun is 0); llvmpipe would work the
            // filter out for them all the same behind a branch, so there is none.
            vec3 color = v_ambient + v_sun * sunVisibility();
        #else
            vec3 color = v_color;
        #endif
        #ifdef FOG
            float fog = clamp((length(v_fromCamera) - u_fog.x) * u_fog.y, 0.0, 1.0);
            color = mix(color, u_fogColor, fog);
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;
}
