#!/usr/bin/env bash
set -euo pipefail
# The shop's windows drawn on the GPU: the main shop, the moment-of-need shop, a sale and the result window on one
# sheet, the energy window and the booster backpack on another; both checked and kept for whoever looks at a CI result.
shop="$out/shop.png"
energy="$out/energy.png"
KETTLEVANE_SHOP_PNG="$shop" KETTLEVANE_ENERGY_PNG="$energy" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --filter "FullyQualifiedName~ShopWindowsGpuTests"
test -s "$shop" || { echo "no shop picture was written" >&2; exit 1; }
test -s "$energy" || { echo "no energy picture was written" >&2; exit 1; }
dotnet run -c Release --project tools/pngcheck -- "$shop" "$energy"
mkdir -p artifacts && cp "$shop" artifacts/shop.png && cp "$energy" artifacts/energy.png
echo "shop windows: eight frames drawn and checked, the sheets in artifacts/shop.png and artifacts/energy.png"
