# The live events as drawn: the win-streak start window, its hint, its scene with a lost streak going out and with a
# level just won, and the followers window, each written by its GPU test and checked by the picture tool.
set -euo pipefail
strike="$out/strike-window.png"
hint="$out/strike-hint.png"
scene="$out/strike-scene.png"
won="$out/strike-won.png"
followers="$out/followers-window.png"
KETTLEVANE_STRIKE_PNG="$strike" KETTLEVANE_STRIKE_HINT_PNG="$hint" KETTLEVANE_STRIKE_SCENE_PNG="$scene" KETTLEVANE_STRIKE_WON_PNG="$won" KETTLEVANE_FOLLOWERS_PNG="$followers" \
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --filter "Category=Gpu&FullyQualifiedName~LiveOps"
for picture in "$strike" "$hint" "$scene" "$won" "$followers"; do
  test -s "$picture" || { echo "no $(basename "$picture") was written" >&2; exit 1; }
  dotnet run -c Release --project tools/pngcheck -- "$picture"
done
