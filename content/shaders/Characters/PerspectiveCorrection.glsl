// Takes the perspective out of a character near its focus point (the perspective correction component): the clip
// position moves toward that of "_PCRemove_Matrix", an orthographic view-projection as large as the camera's frustum
// at the focus's depth. That matrix's y is flipped and its z of no use here, so x and -y are taken, times the
// perspective w, and the perspective z is kept.
uniform mat4 _PCRemove_Matrix;
uniform vec4 _PCRemove_FocusPoint;
uniform float _PCRemove_Range, _PCRemove_Slider, _EnablePerspectiveCorrection;

#ifdef VERTEX
vec4 CorrectPerspective(vec3 world, vec4 clip) {
    float near = 1.0 - smoothstep(0.8 * _PCRemove_Range, _PCRemove_Range, distance(world, _PCRemove_FocusPoint.xyz));
    vec4 orthographic = _PCRemove_Matrix * vec4(world, 1.0);
    vec2 corrected = vec2(orthographic.x, -orthographic.y) * clip.w;
    clip.xy = mix(clip.xy, corrected, Saturate(_PCRemove_Slider * _EnablePerspectiveCorrection) * near);
    return clip;
}
#endif
