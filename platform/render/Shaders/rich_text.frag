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
uniform vec4 _FaceColor;
uniform float _FaceDilate;
uniform vec4 _OutlineColor;
uniform float _OutlineWidth;
uniform vec4 _UnderlayColor;
uniform float _UnderlayOffsetX;
uniform float _UnderlayOffsetY;
uniform float _UnderlaySoftness;
uniform float _UnderlayDilate;
uniform float _MaskSoftnessX;
uniform float _MaskSoftnessY;

// Glyph atlases hold signed distances in alpha, 0.5 on the outline of the glyph.
float coverage(float dist, float edge) {
    float w = max(fwidth(dist), 0.0001);
    return smoothstep(edge - w, edge + w, dist);
}

void main() {
    float dist = texture(texture0, fragTexCoord).a;
    float faceEdge = 0.5 - _FaceDilate * 0.5;
    float outlineEdge = faceEdge - _OutlineWidth * 0.5;
    float face = coverage(dist, faceEdge);
    float outline = coverage(dist, outlineEdge);
    // The vertex colour tints the face; its alpha fades the whole label, outline and underlay included.
    vec4 faceColor = vec4(_FaceColor.rgb * fragColor.rgb, _FaceColor.a);
    vec4 c = mix(_OutlineColor, faceColor, face);
    c.a = mix(_OutlineColor.a * outline, faceColor.a, face);
    // Offsets count atlas pixels (1 = the two pixels a distance field reaches), so a shadow keeps its size when the
    // atlas grows with new characters; v runs down a glyph in the font atlas, so up is minus v.
    vec2 offset = vec2(_UnderlayOffsetX, -_UnderlayOffsetY) * 2.0 / vec2(textureSize(texture0, 0));
    float under = texture(texture0, fragTexCoord - offset).a;
    float uEdge = 0.5 - _UnderlayDilate * 0.5;
    float u = smoothstep(uEdge - 0.5 * _UnderlaySoftness - 0.01, uEdge + 0.01, under) * _UnderlayColor.a;
    c.rgb = mix(_UnderlayColor.rgb, c.rgb, c.a);
    c.a = c.a + u * (1.0 - c.a);
    vec2 soft = max(_ClipSoftness.xy, vec2(_MaskSoftnessX, _MaskSoftnessY));
    c.a *= clipAlpha(soft) * fragColor.a * colDiffuse.a * _Color.a;
    finalColor = c;
}
