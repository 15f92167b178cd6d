// One vertex of grass in the world, by either way of drawing. InstancePacking.cs writes the records that this reads.

struct GrassVertex {
    vec3 root;          // where its instance stands
    vec3 offset;        // from the root
    vec3 normal;
    vec4 ground;        // the lightmap word: the ground's sRGB colour, and in alpha how far to disregard it
    vec2 baked;         // the shadow-mask word: how much sunlight and how much ambient light get here
};

// Bits 24 and 25 of every word were overwritten, to make it a sound float.
uint Restore(uint word, uint displaced) { return (word & ~(3u << 24)) | ((displaced & 3u) << 24); }

#ifdef INSTNCED_INDIRECT

uniform sampler2D _InstanceTex;
uniform float _TexWidth;
uniform vec4 _BigWorldInfo;   // width, height range, and the world's corner
uniform vec3 _FieldTile;      // from that corner to the field's, and the field's depth

// Euler angles apply about z, then x, then y.
mat3 EulerRotation(vec3 degrees) {
    vec3 s = sin(radians(degrees)), c = cos(radians(degrees));
    return mat3(c.y, 0, -s.y, 0, 1, 0, s.y, 0, c.y) * mat3(1, 0, 0, 0, c.x, s.x, 0, -s.x, c.x) * mat3(c.z, s.z, 0, -s.z, c.z, 0, 0, 0, 1);
}

GrassVertex ReadGrassVertex() {
    int side = int(_TexWidth);   // a power of two
    uvec4 words = floatBitsToUint(texelFetch(_InstanceTex, ivec2(INSTANCE_ID & (side - 1), INSTANCE_ID >> findMSB(side)), 0));
    uint x = Restore(words.x, words.w >> 30), y = Restore(words.y, words.w >> 28), z = Restore(words.z, words.w >> 26);

    vec2 fraction = vec2(x & 0xFFFu, (x >> 12) & 0xFFFu) / 4095.0;
    vec2 place = _BigWorldInfo.zw + _FieldTile.xy + fraction * vec2(_BigWorldInfo.x, _FieldTile.z);
    int heightCode = bitfieldExtract(int(((x >> 24) << 8) | (y & 0xFFu)), 0, 16);   // signed
    float scale = float((y >> 8) & 0x7Fu) / 15.0;
    mat3 rotation = EulerRotation(vec3(((y >> 24) << 1) | (z & 1u), (y >> 15) & 0x1FFu, (z >> 1) & 0x1FFu));

    return GrassVertex(
        vec3(place.x, float(heightCode) * _BigWorldInfo.y / 32766.0, place.y),
        rotation * (a_Position * scale),
        rotation * a_Normal,
        unpackUnorm4x8((z & ~0x3FFu) | (words.w & 0x3FFu)),
        vec2((words.w >> 10) & 0x3Fu, (words.w >> 16) & 0xFFu) / vec2(63.0, 255.0));
}

#else

GrassVertex ReadGrassVertex() {
    uvec2 words = floatBitsToUint(a_Uv1.xy);
    vec4 ground = unpackUnorm4x8(Restore(words.x, words.y >> 16));
    return GrassVertex(a_Uv2.xyz, a_Position - a_Uv2.xyz, a_Normal, ground, unpackUnorm4x8(words.y).xy);
}

#endif
