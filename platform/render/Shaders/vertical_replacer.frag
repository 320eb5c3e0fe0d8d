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
uniform float _BotBound;
uniform float _TopBound;
uniform float _InvDirection;

// t runs up the screen when _InvDirection is set, down it otherwise; the edge moves from below the bottom bound
// to above the top bound as _Value goes from 0 to 1, with a soft band of _Width behind it.
float revealed() {
    float y = screenUv().y;
    float t = _InvDirection >= 0.5 ? y : 1.0 - y;
    float edge = mix(_BotBound - _Width, _TopBound + _Width, _Value);
    return _Width > 0.0 ? clamp((edge - t) / _Width, 0.0, 1.0) : step(t, edge);
}

// The outgoing picture: hidden exactly where the sweep shows the new one.
void main() {
    vec4 c = texture(texture0, fragTexCoord) * tint();
    c.a *= 1.0 - revealed();
    finalColor = c;
}
