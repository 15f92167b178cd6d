// Ground-truth ambient occlusion: how much of the hemisphere above each pixel the depth buffer leaves open.
// 0 searches horizons, 1 blurs and filters against last frame, 2 darkens the opaque colour.
// The working texture holds occlusion and, beside it, the pixel's distance, which the blur and the filter read.
@shader "Hidden/Corvane/GTAO"
@keywords _ORTHOGRAPHIC _SOURCE_DEPTH _SOURCE_DEPTH_NORMALS _GTAO_BENT_NORMAL
@keywords _RECONSTRUCT_NORMAL_LOW _RECONSTRUCT_NORMAL_MEDIUM _RECONSTRUCT_NORMAL_HIGH
#include "Common/CameraTextures.glsl"

uniform sampler2D _BaseMap;
uniform sampler2D _AO_DepthTexture;  // the pass's own depth at the working size, or the camera's depth texture
uniform vec4 _SourceSize;            // the working textures: w, h, 1/w, 1/h
uniform float _AO_FarClip;           // beyond this depth there is only sky
uniform float _AO_Sharpeness;

float AODepth(vec2 uv) { return textureLod(_AO_DepthTexture, uv, 0.0).r; }

// A point in view space, which looks down -z: the eye's distance along the ray through the pixel. Cheaper than the
// inverse projection, and this is read a dozen times for each pixel.
vec3 ViewPositionAt(vec2 uv) {
    float depth = EyeDepth(AODepth(uv));
    vec2 ndc = uv * 2.0 - 1.0 - vec2(_Projection[2][0], _Projection[2][1]);
#ifdef _ORTHOGRAPHIC
    return vec3(ndc.x / _Projection[0][0] - _Projection[3][0] / _Projection[0][0], ndc.y / _Projection[1][1] - _Projection[3][1] / _Projection[1][1], -depth);
#else
    return vec3(ndc.x / _Projection[0][0] * depth, ndc.y / _Projection[1][1] * depth, -depth);
#endif
}

#ifdef VERTEX
// The corner of the full-screen triangle, in uv. The search and the filter draw it on the far plane: tested against
// the pass's own depth, it draws only where something stands, and the device skips the sky's pixels before they run;
// without a depth buffer every pixel draws.
vec2 FullscreenCorner() { return vec2(gl_VertexID == 2 ? 2.0 : 0.0, gl_VertexID == 1 ? 2.0 : 0.0); }
#endif

float LinearDepthAt(vec2 uv) { return EyeDepth(AODepth(uv)); }

// How much a neighbour at another depth counts in a blur or a filter.
float DepthWeight(float depth, float centre) {
    float step = (depth - centre) / max(centre, 1e-3);
    return exp(-step * step * (_AO_Sharpeness * 4000.0 + 1.0));
}

@pass AO
@cull Off
@depthtest Greater
@depthwrite off
varying vec2 v_Uv;
@vertex
void main() {
    v_Uv = FullscreenCorner();
    gl_Position = vec4(v_Uv * 2.0 - 1.0, 1.0, 1.0);
}
@fragment
uniform float _AO_DirSampler, _AO_SliceSampler, _AO_Radius, _AO_Power, _AO_HalfProjScale, _AO_Show_Distance;
uniform float _AO_TemporalDirections, _AO_TemporalOffsets;
layout(location = 0) out vec4 o_Occlusion;
layout(location = 1) out vec4 o_BentNormal;

const int MostDirections = 8;
const int MostSteps = 8;

// The surface's normal in view space, facing the viewer.
vec3 ViewNormalAt(vec2 uv, vec3 centre) {
#if defined(_SOURCE_DEPTH_NORMALS)
    vec3 normal = mat3(_View) * SceneNormal(uv);
#elif defined(_RECONSTRUCT_NORMAL_LOW)
    vec3 normal = cross(dFdy(centre), dFdx(centre));
#else
    vec2 across = vec2(_SourceSize.z, 0.0), down = vec2(0.0, _SourceSize.w);
#if defined(_RECONSTRUCT_NORMAL_HIGH)
    vec3 left = centre - ViewPositionAt(uv - across), right = ViewPositionAt(uv + across) - centre;
    vec3 below = centre - ViewPositionAt(uv - down), above = ViewPositionAt(uv + down) - centre;
#else
    // The neighbour that shares the pixel's quad comes free as a derivative; only the other side is read.
    bvec2 first = lessThan(fract(gl_FragCoord.xy * 0.5), vec2(0.5));
    vec3 partnerX = dFdxFine(centre), partnerY = dFdyFine(centre);
    vec3 otherX = first.x ? centre - ViewPositionAt(uv - across) : ViewPositionAt(uv + across) - centre;
    vec3 otherY = first.y ? centre - ViewPositionAt(uv - down) : ViewPositionAt(uv + down) - centre;
    vec3 left = first.x ? otherX : partnerX, right = first.x ? partnerX : otherX;
    vec3 below = first.y ? otherY : partnerY, above = first.y ? partnerY : otherY;
#endif
#if defined(_RECONSTRUCT_NORMAL_HIGH)
    // Each side is judged by how well it continues the far side's slope, which keeps thin ledges whole.
    vec3 left2 = centre - ViewPositionAt(uv - 2.0 * across), right2 = ViewPositionAt(uv + 2.0 * across) - centre;
    vec3 below2 = centre - ViewPositionAt(uv - 2.0 * down), above2 = ViewPositionAt(uv + 2.0 * down) - centre;
    vec3 dx = abs(2.0 * left.z - left2.z) < abs(2.0 * right.z - right2.z) ? left : right;
    vec3 dy = abs(2.0 * below.z - below2.z) < abs(2.0 * above.z - above2.z) ? below : above;
#else
    // The nearer neighbour on each axis: a step in depth is an edge, not a slope.
    vec3 dx = abs(left.z) < abs(right.z) ? left : right;
    vec3 dy = abs(below.z) < abs(above.z) ? below : above;
#endif
    vec3 normal = cross(dy, dx);
#endif
    normal = normalize(normal);
    return dot(normal, centre) > 0.0 ? -normal : normal;
}

// A 4x4 ordered pattern, so that the blur's five taps see every direction. Made with bits rather than read from a
// table, which a software rasteriser would read lane by lane.
float Interleaved(vec2 pixel) {
    ivec2 cell = ivec2(pixel) & 3;
    int a = cell.x ^ cell.y, b = cell.y;
    return float((b & 1) << 3 | (a & 1) << 2 | (b & 2) | (a & 2) >> 1) / 16.0;
}

// An arc cosine within a few thousandths of a radian, for a fraction of the cost of the exact one, which a software
// rasteriser pays three times for each direction of each pixel.
float FastAcos(float x) {
    float a = abs(x);
    float r = (-0.156583 * a + 0.5 * PI) * sqrt(max(1.0 - a, 0.0));
    return x >= 0.0 ? r : PI - r;
}

// The cosine of the highest horizon along one screen direction, within the radius.
float Horizon(vec2 uv, vec2 stepUv, vec3 centre, vec3 view, int steps, float jitter) {
    float highest = -1.0;
    float reach2 = _AO_Radius * _AO_Radius;
    float thickness = 0.35 * _AO_Radius;
    for (int i = 0; i < MostSteps; i++) {
        if (i >= steps) break;
        vec2 at = uv + stepUv * (float(i) + jitter);
        vec3 toSample = ViewPositionAt(at) - centre;
        float distance2 = dot(toSample, toSample);
        float cosine = dot(toSample, view) * inversesqrt(max(distance2, 1e-6));
        // Full weight over most of the radius, fading at its rim, so that a near wall counts as a wall.
        float falloff = Saturate(2.5 * (1.0 - distance2 / reach2));
        // The depth buffer cannot say how thick what stands in front is. A sample well before the surface is taken
        // for another object, such as a head before a wall, and not for the rim of a crease: it would otherwise
        // darken a halo of the wall round it.
        falloff *= Saturate(2.0 - toSample.z / thickness);
        highest = max(highest, mix(-1.0, cosine, falloff));
    }
    return highest;
}

void main() {
    vec2 uv = v_Uv;
    float depth = AODepth(uv);
    vec3 centre = ViewPositionAt(uv);
    float eyeDistance = -centre.z;
    // Before any pixel leaves, while the quad's derivatives hold.
    vec3 normal = ViewNormalAt(uv, centre);
    if (eyeDistance >= _AO_FarClip || depth >= 1.0) {
        o_Occlusion = vec4(1.0, _AO_FarClip, 0.0, 1.0);
        o_BentNormal = vec4(0.5, 0.5, 1.0, 1.0);
        return;
    }
    vec3 view = normalize(-centre);

    // The radius in pixels of the camera's full target, then in this texture's uv.
#ifdef _ORTHOGRAPHIC
    float radiusPixels = _AO_Radius * _CameraSize.y / (2.0 / _Projection[1][1]);
#else
    float radiusPixels = _AO_Radius * _AO_HalfProjScale * 2.0 / eyeDistance;
#endif
    int steps = clamp(int(_AO_SliceSampler), 1, MostSteps);
    int directions = clamp(int(_AO_DirSampler), 1, MostDirections);
    float stepLength = min(radiusPixels, 0.25 * _CameraSize.y) / float(steps + 1);
    vec2 pixelToUv = vec2(_CameraSize.z, _CameraSize.w);

    float noise = Interleaved(gl_FragCoord.xy);
    float jitter = fract(noise * 3.0 + _AO_TemporalOffsets) + 0.5;
    float visibility = 0.0, weight = 0.0;
    vec3 bent = vec3(0.0);
    for (int d = 0; d < MostDirections; d++) {
        if (d >= directions) break;
        float angle = PI * (float(d) + noise) / float(directions) + 2.0 * PI * _AO_TemporalDirections;
        vec3 slice = vec3(cos(angle), sin(angle), 0.0);
        vec2 stepUv = slice.xy * stepLength * pixelToUv;
        float cosineBack = Horizon(uv, -stepUv, centre, view, steps, jitter);
        float cosineAhead = Horizon(uv, stepUv, centre, view, steps, jitter);

        // The normal projected into the slice's plane, and its angle from the view direction.
        vec3 across = slice - dot(slice, view) * view;
        vec3 axis = normalize(cross(across, view));
        vec3 projected = normal - axis * dot(normal, axis);
        float projectedLength = max(length(projected), 1e-4);
        float cosN = Saturate(dot(projected, view) / projectedLength);
        float n = sign(dot(across, projected)) * FastAcos(cosN);
        float back = n + max(-FastAcos(cosineBack) - n, -0.5 * PI);
        float ahead = n + min(FastAcos(cosineAhead) - n, 0.5 * PI);
        float sinN = sin(n);
        float arc = 0.25 * (-cos(2.0 * back - n) + cosN + 2.0 * back * sinN)
            + 0.25 * (-cos(2.0 * ahead - n) + cosN + 2.0 * ahead * sinN);
        visibility += projectedLength * arc;
        weight += projectedLength;
#ifdef _GTAO_BENT_NORMAL
        float middle = 0.5 * (back + ahead);
        bent += projectedLength * (normalize(across) * sin(middle) + view * cos(middle));
#endif
    }
    float occlusion = pow(Saturate(visibility / max(weight, 1e-4)), _AO_Power);
    float fade = Saturate((eyeDistance - 0.8 * _AO_Show_Distance) / max(0.2 * _AO_Show_Distance, 1e-3));
    occlusion = mix(occlusion, 1.0, fade);
    o_Occlusion = vec4(occlusion, eyeDistance, 0.0, 1.0);
    // Only a second target takes the least occluded direction; without one it is not worth its sines.
#ifdef _GTAO_BENT_NORMAL
    vec3 bentWorld = normalize(mat3(_InverseView) * (dot(bent, bent) > 0.0 ? bent : normal));
    o_BentNormal = vec4(bentWorld * 0.5 + 0.5, 1.0);
#else
    o_BentNormal = vec4(0.5, 0.5, 1.0, 1.0);
#endif
}

@pass Filter
@cull Off
@depthtest Greater
@depthwrite off
varying vec2 v_Uv;
@vertex
void main() {
    v_Uv = FullscreenCorner();
    gl_Position = vec4(v_Uv * 2.0 - 1.0, 1.0, 1.0);
}
@fragment
uniform sampler2D _PrevRT;
uniform float _AO_TemporalScale, _AO_TemporalResponse;
uniform mat4 _AO_PrevViewProjection;
out vec4 o_Color;

// Five texels across and down, weighted down where the depth jumps, so corners stay sharp. The working texture carries
// each pixel's depth beside its occlusion. Beside the centre, each filtered look-up between two texels on an axis, or
// four on a diagonal, lands where it gives each texel its weight, so the 5x5 kernel costs nine look-ups.
const float SideOffset = 1.0 + 0.3679 / (0.7788 + 0.3679);   // exp(-1/4) and exp(-1) for the first and second texel
const float SideWeight = 0.7788 + 0.3679;

// The world position of a pixel at a distance from the eye.
vec3 WorldPositionAtDistance(vec2 uv, float distance) {
    vec4 ray = _InverseProjection * vec4(uv * 2.0 - 1.0, 1.0, 1.0);
    vec3 view = ray.xyz / ray.w;
    return (_InverseView * vec4(view * (distance / -view.z), 1.0)).xyz;
}

void main() {
    vec2 centre = texelFetch(_BaseMap, ivec2(gl_FragCoord.xy), 0).rg;
    // Four diagonal taps (left-down, right-down, left-up, right-up), then left, right, down and up.
    float occlusion[8], weight[8];
    float sum = centre.r, total = 1.0;
    for (int i = 0; i < 8; i++) {
        vec2 direction = i < 4 ? vec2(i % 2 * 2 - 1, i / 2 * 2 - 1) : vec2(i % 2 * 2 - 1, 0.0);
        direction = i >= 6 ? direction.yx : direction;
        vec2 tap = textureLod(_BaseMap, v_Uv + direction * SideOffset * _SourceSize.zw, 0.0).rg;
        occlusion[i] = tap.r;
        weight[i] = (i < 4 ? SideWeight * SideWeight : SideWeight) * DepthWeight(tap.g, centre.g);
        sum += occlusion[i] * weight[i];
        total += weight[i];
    }
    float current = sum / total;
    // The neighbourhood bounds what last frame may say, so that what moved does not leave a trail. The blurred
    // neighbours on the diagonals lie between each quadrant's part of the kernel and the diagonal taps; halfway stands
    // for them.
    float lowest = current, highest = current, tapsLowest = current, tapsHighest = current;
    for (int q = 0; q < 4; q++) {
        tapsLowest = min(tapsLowest, occlusion[q]);
        tapsHighest = max(tapsHighest, occlusion[q]);
        int across = 4 + q % 2, along = 6 + q / 2;
        float part = centre.r + occlusion[q] * weight[q] + occlusion[across] * weight[across]
            + occlusion[along] * weight[along];
        part /= 1.0 + weight[q] + weight[across] + weight[along];
        lowest = min(lowest, part);
        highest = max(highest, part);
    }
    lowest = 0.5 * (lowest + tapsLowest);
    highest = 0.5 * (highest + tapsHighest);

    float middle = 0.5 * (lowest + highest), spread = 0.5 * (highest - lowest) * max(_AO_TemporalScale, 0.0);
    vec4 before = _AO_PrevViewProjection * vec4(WorldPositionAtDistance(v_Uv, centre.g), 1.0);
    vec2 previousUv = before.xy / before.w * 0.5 + 0.5;
    bool seen = all(greaterThanEqual(previousUv, vec2(0.0))) && all(lessThanEqual(previousUv, vec2(1.0)));
    float history = clamp(textureLod(_PrevRT, previousUv, 0.0).r, middle - spread - 0.02, middle + spread + 0.02);
    float keep = seen ? 0.92 * Saturate(_AO_TemporalResponse) : 0.0;
    o_Color = vec4(mix(current, history, keep), 0.0, 0.0, 1.0);
}

@pass OpaqueBlit
@fullscreen
@blend DstColor Zero
@fragment
out vec4 o_Color;

// From a smaller working texture, the four texels round a pixel count by their bilinear weight and by how near their
// depth is to the pixel's, so that a head's occlusion does not bleed onto the wall beside its outline, nor the wall's
// onto the head.
float UpsampledOcclusion(vec2 uv) {
    vec2 texel = uv * _SourceSize.xy - 0.5;
    vec2 base = floor(texel), f = texel - base;
    float centre = LinearDepthAt(uv);
    float sum = 0.0, total = 0.0;
    for (int i = 0; i < 4; i++) {
        vec2 corner = base + vec2(i % 2, i / 2);
        vec2 at = (clamp(corner, vec2(0.0), _SourceSize.xy - 1.0) + 0.5) * _SourceSize.zw;
        vec2 w = mix(1.0 - f, f, vec2(i % 2, i / 2));
        float weight = w.x * w.y * DepthWeight(LinearDepthAt(at), centre) + 1e-4;
        sum += textureLod(_BaseMap, at, 0.0).r * weight;
        total += weight;
    }
    return sum / total;
}

void main() {
    bool scaled = _SourceSize.x < _TargetSize.x - 0.5;
    float occlusion = scaled ? UpsampledOcclusion(v_Uv) : textureLod(_BaseMap, v_Uv, 0.0).r;
    o_Color = vec4(vec3(occlusion), 1.0);
}
