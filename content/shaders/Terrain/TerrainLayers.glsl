// The layers of the terrain shader: up to four, each with a picture and tint that the terrain sets, a tiling from
// "_TarvoTerrainTillings" and a smoothness from "_TarvoDataArray". Both arrays hold one vector a layer:
// (value, value, layer mod 4, layer div 4), and a layer finds its entry by those two group fields.
uniform sampler2D _TerrainLayer0, _TerrainLayer1, _TerrainLayer2, _TerrainLayer3;
uniform vec4 _TerrainTint0, _TerrainTint1, _TerrainTint2, _TerrainTint3;
uniform vec4 _TarvoTerrainTillings[16];
uniform vec4 _TarvoDataArray[16];
uniform vec3 _TerrainSize;
uniform float _TarvoLayerCount;

// The entry of a layer in one of the two arrays, or zero when no entry names it.
vec4 LayerEntry(vec4 entries[16], int layer) {
    vec4 found = vec4(0.0);
    for (int i = 0; i < 16; i++) {
        vec4 entry = entries[i];
        if (int(entry.z + 0.5) + 4 * int(entry.w + 0.5) == layer && (entry.x != 0.0 || entry.y != 0.0))
            found = entry;
    }
    return found;
}

// How many times a layer repeats across the terrain: the uploaded tiling, else 8.
float LayerTiling(int layer) {
    float tiling = LayerEntry(_TarvoTerrainTillings, layer).x;
    return tiling > 0.0 ? tiling : 8.0;
}

float LayerSmoothness(int layer) { return LayerEntry(_TarvoDataArray, layer).y; }

vec3 LayerColor(int layer, vec2 terrainUv) {
    vec2 uv = terrainUv * LayerTiling(layer);
    if (layer == 0) return texture(_TerrainLayer0, uv).rgb * _TerrainTint0.rgb;
    if (layer == 1) return texture(_TerrainLayer1, uv).rgb * _TerrainTint1.rgb;
    if (layer == 2) return texture(_TerrainLayer2, uv).rgb * _TerrainTint2.rgb;
    return texture(_TerrainLayer3, uv).rgb * _TerrainTint3.rgb;
}

// The four layers' shares at a point: meadow low and flat, earth on slopes, rock on steep ones, the fourth high up.
// Grass holds to about 35 degrees, as it does on real hills; earth showing through gentler rises reads as stains.
vec4 LayerWeights(float height, vec3 normal) {
    float steep = 1.0 - normal.y;
    float high = smoothstep(0.55, 0.8, height / max(_TerrainSize.y, 1e-3));
    vec4 w = vec4(1.0, smoothstep(0.16, 0.3, steep), smoothstep(0.3, 0.45, steep), high);
    w.xyz *= 1.0 - w.w;
    w.x *= 1.0 - w.y;
    w.xy *= 1.0 - w.z;
    return w / max(dot(w, vec4(1.0)), 1e-4);
}

struct TerrainLook {
    vec3 albedo;
    float smoothness;
};

// A broad brightness over the whole terrain, a few repeats of the layers wide, so that the repeats do not line up
// into a grid in the distance. Sums of sines cost no look-up.
float BroadVariation(vec2 terrainUv) {
    vec2 p = terrainUv * 6.2831853;
    float v = sin(p.x * 2.3 + sin(p.y * 1.7)) * 0.5 + sin(p.y * 3.1 + p.x * 1.3) * 0.3 + sin((p.x - p.y) * 5.7) * 0.2;
    return 1.0 + 0.12 * v;
}

TerrainLook LookAt(vec2 terrainUv, float height, vec3 normal) {
    vec4 w = LayerWeights(height, normal);
    vec3 albedo = LayerColor(0, terrainUv) * w.x + LayerColor(1, terrainUv) * w.y
        + LayerColor(2, terrainUv) * w.z + LayerColor(3, terrainUv) * w.w;
    albedo *= BroadVariation(terrainUv);
    float smoothness = dot(w, vec4(LayerSmoothness(0), LayerSmoothness(1), LayerSmoothness(2), LayerSmoothness(3)));
    return TerrainLook(albedo, smoothness);
}
