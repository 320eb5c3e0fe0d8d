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
uniform sampler2D _AlphaTex;
uniform vec4 _CenterPos;
uniform float _Fill;

// Visible where the angle from 12 o'clock, turning clockwise around the centre, is within _Fill of a full turn.
void main() {
    vec2 d = worldPos() - _CenterPos.xy;
    float turn = fract(atan(d.x, d.y) / 6.28318530718 + 1.0);
    float shown = _Fill >= 1.0 ? 1.0 : step(turn, _Fill) * step(0.0001, _Fill);
    vec4 c = texture(texture0, fragTexCoord) * tint();
    c.a *= texture(_AlphaTex, fragTexCoord).a * shown;
    finalColor = c;
}
