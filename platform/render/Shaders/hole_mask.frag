#version 330
// Engine conventions: every texture is stored bottom row first, so texture coordinates run from the bottom-left
// (v = 0 at the bottom) for plain and render textures alike; gl_FragCoord is in target pixels from the bottom-left.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _Color;
uniform vec4 _ScreenParams;
uniform vec4 _WorldToPixel;
uniform vec4 _ClipRect;
uniform vec4 _ClipSoftness;
out vec4 finalColor;

vec2 engineUv() { return fragTexCoord; }
vec2 screenUv() { return gl_FragCoord.xy / max(_ScreenParams.xy, vec2(1.0)); }
vec2 worldPos() { return (gl_FragCoord.xy - _WorldToPixel.zw) / _WorldToPixel.xy; }
float edgeFactor(float inside, float soft) { return soft > 0.0 ? clamp(inside / soft, 0.0, 1.0) : step(0.0, inside); }
float clipAlpha(vec2 softness) {
    vec2 p = gl_FragCoord.xy;
    float x = min(p.x - _ClipRect.x, _ClipRect.z - p.x);
    float y = min(p.y - _ClipRect.y, _ClipRect.w - p.y);
    return edgeFactor(x, softness.x) * edgeFactor(y, softness.y);
}
vec4 tint() { return fragColor * colDiffuse * _Color; }
uniform sampler2D _Texture_1;
uniform vec4 _MainTex_ST;
uniform vec4 _Texture_1_ST;

// Each mask is placed with its own tiling and offset. Outside its tile a mask reads as its border, which a hole mask
// keeps opaque (so a zero tiling shows no hole): the dim's pixels away from the holes take no texture sample at all,
// which is most of a full-screen dim's cost.
float maskAt(sampler2D mask, vec2 uv) {
    if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return 1.0;
    return texture(mask, uv).a;
}

void main() {
    vec2 e = engineUv();
    float m0 = maskAt(texture0, e * _MainTex_ST.xy + _MainTex_ST.zw);
    float m1 = maskAt(_Texture_1, e * _Texture_1_ST.xy + _Texture_1_ST.zw);
    vec4 t = tint();
    finalColor = vec4(t.rgb, t.a * m0 * m1 * clipAlpha(_ClipSoftness.xy));
}
