// The scene as the weather camera sees it from above. Beyond its picture, and without it, the sky is open.
uniform sampler2D _WeatherCameraTexture;   // r: depth
uniform vec4 _WeatherCameraTexture_TexelSize;
uniform mat4 _Matrix_VP_To_Heightmap, _Matrix_VPInverse_To_World;
uniform float _HeightThreshold;

// The tops of the four columns round a point, in metres, and how much each counts. Off the map they count for nothing.
struct Tops {
    vec4 heights;
    vec4 weights;
};

Tops TopsAround(vec3 position) {
    vec4 clip = _Matrix_VP_To_Heightmap * vec4(position, 1.0);
    vec2 texel = (clip.xy * 0.5 + 0.5) * _WeatherCameraTexture_TexelSize.zw - 0.5, f = fract(texel);
    // Asking at the texels' common corner keeps the sampler's rounding from picking other ones.
    vec4 depths = textureGather(_WeatherCameraTexture, (floor(texel) + 1.0) * _WeatherCameraTexture_TexelSize.xy);
    float onMap = clip.w * step(max(abs(clip.x), abs(clip.y)), 0.97) * step(2.0, _WeatherCameraTexture_TexelSize.z);
    return Tops(
        (depths * 2.0 - 1.0) * _Matrix_VPInverse_To_World[2].y + _Matrix_VPInverse_To_World[3].y,
        vec4((1.0 - f.x) * f.y, f.x * f.y, f.x * (1.0 - f.y), (1.0 - f.x) * (1.0 - f.y)) * onMap);
}

// From 0 under a roof to 1 in the open.
float Openness(Tops tops, float height) {
    return 1.0 - dot(tops.weights, clamp((tops.heights - height - _HeightThreshold) * 2.5, 0.0, 1.0));
}

float Openness(vec3 position) { return Openness(TopsAround(position), position.y); }

float LowestTop(Tops tops) { return min(min(tops.heights.x, tops.heights.y), min(tops.heights.z, tops.heights.w)); }
