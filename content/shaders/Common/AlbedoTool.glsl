// The scene's albedo adjustment (the albedo brightness tool): each neutral while unset.
uniform vec4 _AlbedoMultiColor;          // white less the tint
uniform vec4 _AlbedoAddColor;
uniform float _AlbedoBrightnessOffset;

vec3 AdjustAlbedo(vec3 albedo) {
    return albedo * (1.0 - _AlbedoMultiColor.rgb) + _AlbedoAddColor.rgb + _AlbedoBrightnessOffset;
}
