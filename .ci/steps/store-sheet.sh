set -euo pipefail
source .ci/lib.sh
# The desktop store's purchase sheet, drawn in a player's build and a test build, checked and kept as a picture.
sheet="$out/purchase-sheet.png"
KETTLEVANE_SHEET_PNG="$sheet" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --no-build --filter "Category=Gpu&FullyQualifiedName~PurchaseSheetGpuTests"
test -s "$sheet" || { echo "no purchase-sheet.png was written" >&2; exit 1; }
pngcheck "$sheet"
