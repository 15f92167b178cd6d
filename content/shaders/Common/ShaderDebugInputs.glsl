// What a lit shader tells the debug view beyond its surface. Those that tell nothing keep the defaults.
@keywords DEBUG

#if defined(DEBUG) && defined(FRAGMENT)
vec2 g_DebugUv = vec2(0.0);
vec4 g_DebugVertexColor = vec4(1.0);
float g_DebugAlpha = 1.0;
vec3 g_DebugGeometricNormal = vec3(0.0);
float g_DebugWetness = 0.0;
float g_DebugSnow = 0.0;

void DebugInputs(vec2 uv, vec4 vertexColor, float alpha, vec3 geometricNormal) {
    g_DebugUv = uv;
    g_DebugVertexColor = vertexColor;
    g_DebugAlpha = alpha;
    g_DebugGeometricNormal = geometricNormal;
}
#else
void DebugInputs(vec2 uv, vec4 vertexColor, float alpha, vec3 geometricNormal) {}
#endif
