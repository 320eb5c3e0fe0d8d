set -euo pipefail
# The around-the-world board: its start window, then the board before, during and after a roll, and a collectible and
# a golden part flying to the collectibles column and the golden row, checked in pixels.
board="$out/atw-board.png"
KETTLEVANE_ATW_BOARD_PNG="$board" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --filter "Category=Gpu&FullyQualifiedName~BoardWindowGpuTests"
test -s "$board" || { echo "no atw-board.png was written" >&2; exit 1; }
dotnet run -c Release --project tools/pngcheck -- "$board"
test -s "$out/atw-board-lap.png" || { echo "no atw-board-lap.png was written" >&2; exit 1; }
dotnet run -c Release --project tools/pngcheck -- "$out/atw-board-lap.png"
test -s "$out/atw-board-rewards.png" || { echo "no atw-board-rewards.png was written" >&2; exit 1; }
dotnet run -c Release --project tools/pngcheck -- "$out/atw-board-rewards.png"
