#!/usr/bin/env bash
# The online week killed with kill -9 at 24 seeded moments, its server restarted once under it and away for a while,
# as the suite runs it with a few kills only: after every start nothing the game acknowledged is lost or granted twice.
set -euo pipefail
source .ci/lib.sh
KETTLEVANE_ONLINE_KILLS=24 dotnet test tests/Zozizur.Game --no-build --filter "FullyQualifiedName~KilledOnlineWeekTests"
