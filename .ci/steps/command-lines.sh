# The game's command line: --help prints its usage and exits 0 without a window; started where no display is named,
# the game says so in one line and exits 1 instead of crashing in the window library.
help="$(dotnet app/bin/Release/net10.0/KettleVane.dll --help)"
grep -qF -- "--services URL" <<<"$help" || { echo "the game's --help printed no usage: $help" >&2; exit 1; }
nodisplay_ok=0
nodisplay="$(env -u DISPLAY -u WAYLAND_DISPLAY KETTLEVANE_DATA_DIR="$out/no-display" dotnet app/bin/Release/net10.0/KettleVane.dll 2>&1)" || nodisplay_ok=$?
[ "$nodisplay_ok" -eq 1 ] || { echo "the game without a display exited $nodisplay_ok: $nodisplay" >&2; exit 1; }
[ "$(grep -c . <<<"$nodisplay")" -eq 1 ] && grep -qF "needs a display" <<<"$nodisplay" \
  || { echo "the game without a display did not say so in one line: $nodisplay" >&2; exit 1; }
echo "command lines: the game's --help prints its usage, and without a display it says so and exits 1"
