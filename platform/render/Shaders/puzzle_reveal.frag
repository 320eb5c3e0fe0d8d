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
uniform float _Value;
uniform float _Width;
uniform float _Factor;
uniform float _InvDirection;

// Directions: 0 top to bottom, 1 bottom to top, 2 right to left, 3 left to right; _Factor tilts the edge.
void main() {
    vec2 e = engineUv();
    int dir = int(_InvDirection + 0.5);
    float s = dir == 0 ? 1.0 - e.y : dir == 1 ? e.y : dir == 2 ? 1.0 - e.x : e.x;
    float across = (dir < 2 ? e.x : e.y) - 0.5;
    float w = max(_Width, 0.0001);
    float edge = mix(-w, 1.0 + w, _Value) + _Factor * across;
    vec4 c = texture(texture0, fragTexCoord) * tint();
    c.a *= clamp((edge - s) / w, 0.0, 1.0) * clipAlpha(_ClipSoftness.xy);
    finalColor = c;
}
