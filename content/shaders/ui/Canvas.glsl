// What every shader for graphics shares: the render state that a canvas sets for each draw, and the vertex stage.
// Splice it in with @use, and follow it with a fragment stage that ends in FinishUi.
@queue Transparent
@property color _Color 1 1 1 1
@keywords UI_IN_WORLD
@keywords UI_WITHOUT_GLYPHS UI_WITHOUT_PICTURES

@pass Main Forward
@cull Off
@blend One OneMinusSrcAlpha
@depthwrite off
@depthtest [_UiDepthTest]
@colormask [_UiChannels]
@stencil [_UiMaskDepth] [_UiMaskTest] [_UiMaskOperation]

uniform vec4 _Color;
uniform sampler2D _UiPicture;
uniform sampler2D _UiGlyphs;
uniform float _UiMaskOperation;

varying vec4 v_Color;
varying vec3 v_Source;      // texture coordinates, then 0 for a plain colour, 1 for the picture, 2 for a glyph
varying vec2 v_Position;    // in the canvas's space
varying vec4 v_Clip;        // distances inside the four edges of the rectangle masks

#ifdef FRAGMENT
float GlyphCoverage(vec2 texel, vec2 dx, vec2 dy) {
    vec2 scale = 1.0 / vec2(textureSize(_UiGlyphs, 0));
    float coverage = textureLod(_UiGlyphs, texel * scale, 0.0).r;
#ifdef UI_IN_WORLD
    // Text in the world is often shown smaller than it was rasterised, and the atlas has no mips.
    vec2 a = clamp(dx * 0.3 + dy * 0.12, -2.0, 2.0), b = clamp(dy * 0.3 - dx * 0.12, -2.0, 2.0);
    coverage += textureLod(_UiGlyphs, (texel + a) * scale, 0.0).r + textureLod(_UiGlyphs, (texel - a) * scale, 0.0).r
        + textureLod(_UiGlyphs, (texel + b) * scale, 0.0).r + textureLod(_UiGlyphs, (texel - b) * scale, 0.0).r;
    coverage *= 0.2;
#endif
    // Blending in linear light would make light text look bloated and dark text thin.
    float lightness = clamp(dot(v_Color.rgb, vec3(0.6, 1.2, 0.2)), 0.0, 1.0);
    return mix(coverage * (2.0 - coverage), coverage * mix(coverage, 1.0, 0.55), lightness);
}

// The graphic's own colour, not yet multiplied by its opacity.
// A draw whose vertices read no glyph or no picture leaves that read out: the software device runs both sides of a branch.
vec4 UiColor() {
    vec2 dx = dFdx(v_Source.xy), dy = dFdy(v_Source.xy);
#ifndef UI_WITHOUT_GLYPHS
    if (v_Source.z > 1.5)
        return vec4(v_Color.rgb, v_Color.a * GlyphCoverage(v_Source.xy, dx, dy));
#endif
#ifndef UI_WITHOUT_PICTURES
    if (v_Source.z > 0.5) {
        // The less reduced direction picks the mip, or a slice that is squeezed one way would blur the other way too.
        vec2 size = vec2(textureSize(_UiPicture, 0));
        return v_Color * textureLod(_UiPicture, v_Source.xy, log2(max(min(length(dx * size), length(dy * size)), 1e-3)));
    }
#endif
    return v_Color;
}

vec4 FinishUi(vec4 color) {
    if (any(lessThan(v_Clip, vec4(0.0))) || (_UiMaskOperation > 0.0 && color.a < 0.5 * v_Color.a))
        discard;
    return vec4(color.rgb * color.a, color.a);
}
#endif

@vertex
void main() {
    vec3 linear = mix(a_Color.rgb / 12.92, pow((a_Color.rgb + 0.055) / 1.055, vec3(2.4)), step(0.04045, a_Color.rgb));
    v_Color = vec4(linear, a_Color.a) * _Color;
    v_Source = a_Uv0.xyz;
    v_Position = a_Position.xy;
    v_Clip = vec4(a_Position.xy - a_Uv1.xy, a_Uv1.zw - a_Position.xy);
    gl_Position = ObjectToClip(a_Position);
}
