// Soft shadow and occlusion from the capsules of nearby characters: the capsule pass darkens the picture with it,
// and the debug view shows it on any lit surface. The capsule pass also sets these values as globals for the debug view.
uniform int _CapsuleAO_CharacterCount;
uniform vec4 _CapsuleAO_PositionAndDistanceArray[8];
uniform float _CapsuleAO_StartIDArray[8];
uniform float _CapsuleAO_EndIDArray[8];
uniform vec4 _CapsuleAO_CenterRadiusArray[128];
uniform vec4 _CapsuleAO_OffsetDistanceArray[128];
uniform vec4 _CapsuleAO_Params;                // light left in the shadow, shadow sharpness, light left by occlusion, reach
uniform vec4 _CapsuleAO_BoundArray[8];         // per character: a sphere that holds all its capsules, with some room
uniform float _CapsuleAO_OcclusionReachArray[8]; // per character: metres from that centre beyond which nothing occludes
uniform vec4 _CapsuleAO_ShadowCone;            // how the shadow's soft edge widens: k per metre, and sqrt(1 - k^2)

#ifdef FRAGMENT
// The open sky that a capsule leaves a surface, from the cone it fills above the normal. A ball hides a share of the
// sky that falls with the square of its distance; a limb is long, and what a line hides falls with the distance
// itself, so a capsule goes from the one to the other by how long it is. Taking every limb for a ball at its
// nearest point left only a faint spot at the very foot.
float CapsuleOcclusion(vec3 position, vec3 normal, vec3 a, vec3 b, float radius) {
    vec3 ab = b - a, toPoint = position - a;
    float along = clamp(dot(toPoint, ab) / max(dot(ab, ab), 1e-6), 0.0, 1.0);
    vec3 toAxis = a + ab * along - position;
    float distance2 = max(dot(toAxis, toAxis), 1e-6);
    float facing = Saturate(dot(toAxis, normal) * inversesqrt(distance2) * 0.75 + 0.25);
    // Fading from three radii out to nothing at ten, so that the shadow stays round the limb.
    float sine = Saturate(radius * inversesqrt(distance2));
    sine *= Saturate((10.0 - 1.0 / max(sine, 1e-3)) / 7.0);
    float span = sqrt(dot(ab, ab));
    float elongation = span / (span + 2.0 * radius);
    return 1.0 - Saturate(facing * mix(sine * sine, sine, elongation));
}

// The light that a capsule leaves along a ray towards the light, soft at its edge.
float CapsuleShadow(vec3 origin, vec3 toLight, vec3 a, vec3 b, float radius, float sharpness) {
    vec3 ab = b - a, fromA = origin - a;
    float oad = dot(fromA, toLight), dba = dot(toLight, ab), baba = dot(ab, ab), oaba = dot(fromA, ab);
    vec2 closest = vec2(-oad * baba + dba * oaba, oaba - oad * dba) / max(baba - dba * dba, 1e-6);
    closest.x = max(closest.x, 1e-4);
    closest.y = clamp(closest.y, 0.0, 1.0);
    // Where the ray runs along the axis, the closest point is the nearer end.
    if (baba - dba * dba < 1e-6) closest = vec2(max(-oad, 1e-4), 0.0);
    vec3 onAxis = a + ab * closest.y, onRay = origin + toLight * closest.x;
    float gap = length(onAxis - onRay) - radius;
    float light = Saturate(sharpness * gap / closest.x + 0.5);
    return light * light * (3.0 - 2.0 * light);
}

// Whether any capsule of a character can take light from a point. Its occlusion ends at ten radii from each axis, and
// its shadow's soft edge lies within a cone that widens by k for each metre towards the light; the nearest that the
// edge of a cone along that ray comes to the sphere's centre, over every distance, is across * sqrt(1 - k^2) - along * k.
// Elsewhere each capsule leaves exactly 1, so passing over them changes nothing.
bool Touches(int character, vec3 position) {
    vec4 sphere = _CapsuleAO_BoundArray[character];
    vec3 toCentre = sphere.xyz - position;
    float distance2 = dot(toCentre, toCentre);
    float reach = _CapsuleAO_OcclusionReachArray[character];
    if (distance2 < reach * reach) return true;
    float along = dot(toCentre, _MainLightDirection);
    float across = sqrt(max(distance2 - along * along, 0.0));
    return across * _CapsuleAO_ShadowCone.y - along * _CapsuleAO_ShadowCone.x < sphere.w;
}

// The light that the capsules of every character within reach leave at a point; sunlit says how much of their shadow
// counts there.
float CapsuleLight(vec3 position, vec3 normal, float sunlit) {
    float shadow = 1.0, occlusion = 1.0;
    for (int c = 0; c < 8; c++) {
        if (c >= _CapsuleAO_CharacterCount) break;
        vec4 place = _CapsuleAO_PositionAndDistanceArray[c];
        float reach = Saturate(1.0 - length(position - place.xyz) / max(place.w, 1e-3));
        if (reach <= 0.0 || !Touches(c, position)) continue;
        int first = int(_CapsuleAO_StartIDArray[c]);
        int last = min(int(_CapsuleAO_EndIDArray[c]), 128);
        for (int k = first; k < last; k++) {
            vec4 capsule = _CapsuleAO_CenterRadiusArray[k];
            vec3 halfSegment = _CapsuleAO_OffsetDistanceArray[k].xyz;
            vec3 a = capsule.xyz - halfSegment, b = capsule.xyz + halfSegment;
            float lit = CapsuleShadow(position, _MainLightDirection, a, b, capsule.w, _CapsuleAO_Params.y);
            float open = CapsuleOcclusion(position, normal, a, b, capsule.w * _CapsuleAO_Params.w);
            shadow = min(shadow, mix(1.0, lit, reach));
            occlusion *= mix(1.0, open, reach);
        }
    }
    // Faces turned from the light have no light to lose.
    shadow = mix(1.0, shadow, Saturate(dot(normal, _MainLightDirection) * 4.0));
    shadow = mix(_CapsuleAO_Params.x, 1.0, shadow);
    occlusion = mix(_CapsuleAO_Params.z, 1.0, occlusion);
    return occlusion * mix(1.0, shadow, sunlit);
}
#endif
