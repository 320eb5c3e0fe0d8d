#!/usr/bin/env bash
set -euo pipefail
source .ci/lib.sh
# The shop's windows drawn on the GPU: the main shop, the moment-of-need shop, a sale and the result window, the
# sheet checked and kept for whoever looks at a CI result.
shop="$out/shop.png"
KETTLEVANE_SHOP_PNG="$shop" xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zozizur.Game --no-build --filter "FullyQualifiedName~ShopWindowsGpuTests"
test -s "$shop" || { echo "no shop picture was written" >&2; exit 1; }
pngcheck "$shop"
mkdir -p artifacts && cp "$shop" artifacts/shop.png
echo "shop windows: four frames drawn and checked, the sheet in artifacts/shop.png"
