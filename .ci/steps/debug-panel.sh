# The developer cheat panel. A development build (-c Development) opens it with F1 over the new player's room, gives
# coins, wins five levels (which starts the win-streak event's run of the day) and, a second later, moves the game
# clock three days on from its pages: past the end of any three-day run that is going, so the save holds that run
# ended. Escape closes the panel without reaching the room's exit question; the save holds each change and a
# production build loads that save as it is. The same script in a production build finds no panel and changes
# nothing. Then the panel's tests, which exist in the development build only, and its pages drawn on the GPU.
# The runs that don't depend on each other go at once, each in a virtual display of its own, on what .ci/run built.
set -euo pipefail
source .ci/lib.sh
open_script="700:key:F1"
# Balance, Soft +10000; Progress, Level +5; the categories' next page, Time; +1 day three times; Escape.
cheat_script="700:key:F1;730:tap:160,279;760:tap:1070,193;790:tap:160,239;820:tap:1070,149;850:tap:250,639;880:tap:160,159;940:tap:1070,457;960:tap:1070,457;980:tap:1070,457;1010:key:Escape"
run_game() { # configuration, data folder, frames, screenshot, script
  (own_display; KETTLEVANE_DATA_DIR="$2" dotnet run --no-build -c "$1" --project app -- --frames "$3" --screenshot "$4" --script "$5")
}
# The coins in a save; a save that never held any has no entry for them.
# A win-streak run that the clock took past its end, unrewarded.
streak_ended() { grep -qE '"strike_event":\{[^}]*"EventState":\{[^}]*"EventId":"strike_[0-9]+"[^}]*"CurrentState":"EndNoReward"' "$1/save.json"; }
soft() { local v; v="$(grep -oE '"Soft":[0-9]+' "$1/save.json" | head -n 1 | cut -d: -f2 || true)"; echo "${v:-0}"; }

# Development: the panel opens (its title bar and blue Close drawn over the room).
development_open() {
  run_game Development "$out/debug-open" 730 "$out/debug-open.png" "$open_script"
  pngcheck "$out/debug-open.png" --near 700,29,3B2E29 --near 1210,29,4FA3E3
}

# Development: the cheats land in the save; Escape closed the panel and asked nothing.
development_cheats() {
  local dev="$out/debug-dev" coins
  run_game Development "$dev" 1160 "$out/debug-cheats.png" "$cheat_script"
  pngcheck "$out/debug-cheats.png" --far 1210,29,4FA3E3 --far 450,165,F0B030
  [ "$(soft "$dev")" -ge 10000 ] || { echo "the coins cheat is not in the save: Soft $(soft "$dev")" >&2; exit 1; }
  grep -qF '"CurrentEpisode":"GoodMorning","Episodes":{"GoodMorning":{"LevelIndex":5' "$dev/save.json" \
    || { echo "the five won levels are not in the save" >&2; exit 1; }
  grep -qF '"TimeCheatOffset":259200' "$dev/save.json" || { echo "the three days' clock shift is not in the save" >&2; exit 1; }
  streak_ended "$dev" || { echo "the clock shift did not end the running win-streak event in the save" >&2; exit 1; }
  coins="$(soft "$dev")"

  # Production loads the development build's save: same progress and coins, nothing set aside as corrupted.
  (own_display; KETTLEVANE_DATA_DIR="$dev" dotnet run --no-build -c Release --project app -- --frames 240)
  grep -qF '"Episodes":{"GoodMorning":{"LevelIndex":5' "$dev/save.json" || { echo "production lost the save's progress" >&2; exit 1; }
  [ "$(soft "$dev")" -eq "$coins" ] || { echo "production changed the save's coins: $coins → $(soft "$dev")" >&2; exit 1; }
  [ ! -e "$dev/save.json.corrupted" ] || { echo "production set the development save aside as corrupted" >&2; exit 1; }
}

# Production: no panel opens and the same taps cheat nothing.
production_open() {
  run_game Release "$out/debug-prod-open" 730 "$out/debug-prod-open.png" "$open_script"
  pngcheck "$out/debug-prod-open.png" --far 700,29,3B2E29 --far 1210,29,4FA3E3
}
production_cheats() {
  local prod="$out/debug-prod"
  run_game Release "$prod" 1160 "$out/debug-prod.png" "$cheat_script"
  [ "$(soft "$prod")" -lt 10000 ] || { echo "a production build gave the panel's coins" >&2; exit 1; }
  ! grep -qF '"TimeCheatOffset":259200' "$prod/save.json" || { echo "a production build shifted the clock" >&2; exit 1; }
  ! streak_ended "$prod" || { echo "a production build ended a win-streak run by the panel's clock" >&2; exit 1; }
}

panel_tests() {
  dotnet test tests/Zozizur.Game -c Development --no-build --filter "FullyQualifiedName~Zozizur.Game.Tests.Debug&Category!=Gpu"
  local panel="$out/debug-panel.png"
  (own_display; KETTLEVANE_DEBUG_PANEL_PNG="$panel" dotnet test tests/Zozizur.Game -c Development --no-build \
    --filter "FullyQualifiedName~Zozizur.Game.Tests.Debug&Category=Gpu")
  test -s "$panel" || { echo "no debug-panel.png was written" >&2; exit 1; }
  pngcheck "$panel"
  mkdir -p artifacts && cp "$panel" artifacts/debug-panel.png
}

job "the panel in a development build" development_open
job "the panel's cheats in a development save, loaded by production" development_cheats
job "no panel in production" production_open
job "no cheats in production" production_cheats
job "the panel's tests and pictures" panel_tests
wait_jobs
echo "debug panel: cheats in a development save that production loads; none in production"
