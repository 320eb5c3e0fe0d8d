# The command lines: the game's and the server's --help print their usage and exit 0 without a window or a database;
# started where no display is named, the game says so in one line and exits 1 instead of crashing in the window library.
help="$(dotnet app/bin/Release/net10.0/KettleVane.dll --help)"
grep -qF -- "--services URL" <<<"$help" || { echo "the game's --help printed no usage: $help" >&2; exit 1; }
nodisplay_ok=0
nodisplay="$(env -u DISPLAY -u WAYLAND_DISPLAY KETTLEVANE_DATA_DIR="$out/no-display" dotnet app/bin/Release/net10.0/KettleVane.dll 2>&1)" || nodisplay_ok=$?
[ "$nodisplay_ok" -eq 1 ] || { echo "the game without a display exited $nodisplay_ok: $nodisplay" >&2; exit 1; }
[ "$(grep -c . <<<"$nodisplay")" -eq 1 ] && grep -qF "needs a display" <<<"$nodisplay" \
  || { echo "the game without a display did not say so in one line: $nodisplay" >&2; exit 1; }
server_help="$(cd "$out" && dotnet "$OLDPWD/server/bin/Release/net10.0/KettleVane.Server.dll" --help)"
grep -qF -- "--simulate-players" <<<"$server_help" || { echo "the server's --help printed no usage: $server_help" >&2; exit 1; }
echo "command lines: --help prints the game's and the server's usage, and without a display the game says so and exits 1"
