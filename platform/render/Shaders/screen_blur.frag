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
uniform sampler2D _BlurTex;
uniform float _Interpolation;
uniform vec4 _Tint;
uniform vec4 _AdditiveColor;

// The camera's picture (texture0) and its blurred copy (_BlurTex, same coordinates): mixed by _Interpolation,
// tinted, with the additive colour scaled by its alpha on top.
void main() {
    vec4 sharp = texture(texture0, fragTexCoord);
    vec4 blurred = texture(_BlurTex, fragTexCoord);
    vec4 c = mix(sharp, blurred, clamp(_Interpolation, 0.0, 1.0)) * _Tint;
    c.rgb += _AdditiveColor.rgb * _AdditiveColor.a;
    finalColor = vec4(c.rgb, sharp.a) * fragColor;
}
