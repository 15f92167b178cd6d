// What the water and the under-water passes have to agree on.
#include "Common/Globals.glsl"

uniform float _UnderWaterClipOffset, _UnderWaterMaxDepth;

// Nearer than this the water is cut away, which leaves the clean edge that the water line follows.
float CutDepth() { return _CameraLens.x + _UnderWaterClipOffset; }

// What is left of a thing's own colour through so many metres of water.
float Clearness(float range) { return exp(-2.5 * range / max(_UnderWaterMaxDepth, 1e-3)); }
