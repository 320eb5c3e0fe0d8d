# The developer cheat panel. A development build (-c Development) opens it with F1 over the new player's room, gives
# coins, wins five levels (which starts the win-streak event's run of the day) and, a second later, moves the game
# clock three days on from its pages: past the end of any three-day run that is going, so the save holds that run
# ended. Escape closes the panel without reaching the room's exit question; the save holds each change and a
# production build loads that save as it is. The same script in a production build finds no panel and changes
# nothing. Then the panel's tests, which exist in the development build only, and its pages drawn on the GPU.
open_script="700:key:F1"
# Balance, Soft +10000; Progress, Level +5; the categories' next page, Time; +1 day three times; Escape.
cheat_script="700:key:F1;730:tap:160,279;760:tap:1070,193;790:tap:160,239;820:tap:1070,149;850:tap:250,639;880:tap:160,79;940:tap:1070,457;960:tap:1070,457;980:tap:1070,457;1010:key:Escape"
run_game() { # configuration, data folder, frames, screenshot, script
  KETTLEVANE_DATA_DIR="$2" xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c "$1" --project app -- --frames "$3" --screenshot "$4" --script "$5"
}
pngcheck() { dotnet run -c Release --project tools/pngcheck -- "$@"; }
# The coins in a save; a save that never held any has no entry for them.
# A win-streak run that the clock took past its end, unrewarded.
streak_ended() { grep -qE '"strike_event":\{[^}]*"EventState":\{[^}]*"EventId":"strike_[0-9]+"[^}]*"CurrentState":"EndNoReward"' "$1/save.json"; }
soft() { local v; v="$(grep -oE '"Soft":[0-9]+' "$1/save.json" | head -n 1 | cut -d: -f2 || true)"; echo "${v:-0}"; }

# Development: the panel opens (its title bar and blue Close drawn over the room).
run_game Development "$out/debug-open" 730 "$out/debug-open.png" "$open_script"
pngcheck "$out/debug-open.png" --near 700,29,3B2E29 --near 1210,29,4FA3E3

# Development: the cheats land in the save; Escape closed the panel and asked nothing.
dev="$out/debug-dev"
run_game Development "$dev" 1160 "$out/debug-cheats.png" "$cheat_script"
pngcheck "$out/debug-cheats.png" --far 1210,29,4FA3E3 --far 450,165,F0B030
[ "$(soft "$dev")" -ge 10000 ] || { echo "the coins cheat is not in the save: Soft $(soft "$dev")" >&2; exit 1; }
grep -qF '"CurrentEpisode":"GoodMorning","Episodes":{"GoodMorning":{"LevelIndex":5' "$dev/save.json" \
  || { echo "the five won levels are not in the save" >&2; exit 1; }
grep -qF '"TimeCheatOffset":259200' "$dev/save.json" || { echo "the three days' clock shift is not in the save" >&2; exit 1; }
streak_ended "$dev" || { echo "the clock shift did not end the running win-streak event in the save" >&2; exit 1; }
coins="$(soft "$dev")"

# Production loads the development build's save: same progress and coins, nothing set aside as corrupted.
KETTLEVANE_DATA_DIR="$dev" xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project app -- --frames 240
grep -qF '"Episodes":{"GoodMorning":{"LevelIndex":5' "$dev/save.json" || { echo "production lost the save's progress" >&2; exit 1; }
[ "$(soft "$dev")" -eq "$coins" ] || { echo "production changed the save's coins: $coins → $(soft "$dev")" >&2; exit 1; }
[ ! -e "$dev/save.json.corrupted" ] || { echo "production set the development save aside as corrupted" >&2; exit 1; }

# Production: no panel opens and the same taps cheat nothing.
run_game Release "$out/debug-prod-open" 730 "$out/debug-prod-open.png" "$open_script"
pngcheck "$out/debug-prod-open.png" --far 700,29,3B2E29 --far 1210,29,4FA3E3
prod="$out/debug-prod"
run_game Release "$prod" 1160 "$out/debug-prod.png" "$cheat_script"
[ "$(soft "$prod")" -lt 10000 ] || { echo "a production build gave the panel's coins" >&2; exit 1; }
! grep -qF '"TimeCheatOffset":259200' "$prod/save.json" || { echo "a production build shifted the clock" >&2; exit 1; }
! streak_ended "$prod" || { echo "a production build ended a win-streak run by the panel's clock" >&2; exit 1; }
echo "debug panel: cheats in a development save that production loads; none in production"

dotnet test tests/Zozizur.Game -c Development --filter "FullyQualifiedName~Zozizur.Game.Tests.Debug&Category!=Gpu"
panel="$out/debug-panel.png"
KETTLEVANE_DEBUG_PANEL_PNG="$panel" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game -c Development --no-build \
  --filter "FullyQualifiedName~Zozizur.Game.Tests.Debug&Category=Gpu"
test -s "$panel" || { echo "no debug-panel.png was written" >&2; exit 1; }
pngcheck "$panel"
mkdir -p artifacts && cp "$panel" artifacts/debug-panel.png
