// Seven taps along a line of the working texture, weighted down where the depth jumps, so corners stay sharp.
float BlurAlong(vec2 step) {
    float centre = LinearDepthAt(v_Uv);
    float sum = 0.0, total = 0.0;
    for (int i = -3; i <= 3; i++) {
        vec2 at = v_Uv + step * float(i);
        float weight = exp(-float(i * i) / 8.0) * DepthWeight(LinearDepthAt(at), centre);
        sum += textureLod(_BaseMap, at, 0.0).r * weight;
        total += weight;
    }
    return sum / total;
}
